using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Plays the audio sources on the sound device through one stereo stream that the device's thread fills from a
/// <see cref="SoundMixer"/>; after each frame the sources' state is handed to the mixer. Clips are read where they
/// are, so no copy of them is kept on the device. Without a device it does nothing and the sources keep their
/// own clocks.
/// </summary>
internal sealed unsafe class AudioPlayback : IDisposable
{
    private const int OUTPUT_RATE = 44100;
    private const int BUFFER_FRAMES = 2048;

    // The device calls back into a static method; there is one sound device, so one mixer at a time.
    private static SoundMixer? _mixer;

    private readonly AudioStream _stream;

    public AudioPlayback()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available)
        {
            Log.Info("No sound device: the game runs silent.");
            return;
        }
        _mixer = new SoundMixer(OUTPUT_RATE);
        Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);
        _stream = Raylib.LoadAudioStream(OUTPUT_RATE, 32, 2);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public bool Available { get; }

    public void Sync(Runtime runtime)
    {
        if (!Available) return;
        _mixer?.Sync(runtime.FindComponents<AudioSource>(), runtime.Audio.MasterVolume);
    }

    public void Dispose()
    {
        if (!Available) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _mixer?.Close();
        _mixer = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        if (_mixer is { } mixer) mixer.Mix(samples);
        else samples.Clear();
    }
}
