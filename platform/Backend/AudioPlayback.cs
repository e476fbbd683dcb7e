using System.Runtime.CompilerServices;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Raylib_cs;

namespace Kestrix.Platform.Backend;

/// <summary>
/// Mirrors the audio sources on the sound device after each frame: starts, pauses, resumes and stops device
/// sounds to match each source's state and sets their volume. Without a device it does nothing and the sources
/// keep their own clocks. Each clip is decoded into one device sound on first use.
/// </summary>
internal sealed class AudioPlayback : IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundBox> _sounds = new();
    private readonly List<SoundBox> _allSounds = [];
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly HashSet<(AudioSource, int)> _shotsStarted = [];

    private sealed class SoundBox(Sound sound)
    {
        public readonly Sound Sound = sound;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        public int StartCount = -1;
        public bool Paused;
    }

    public AudioPlayback()
    {
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) Log.Info("No sound device: the game runs silent.");
    }

    public bool Available { get; }

    public void Sync(Runtime runtime)
    {
        if (!Available) return;
        Raylib.SetMasterVolume(runtime.Audio.MasterVolume);
        var live = runtime.FindComponents<AudioSource>().ToHashSet();
        foreach (var gone in _voices.Keys.Where(s => !live.Contains(s)).ToList())
        {
            Raylib.StopSound(_voices[gone].Sound);
            _voices.Remove(gone);
        }
        _shotsStarted.RemoveWhere(shot => !live.Contains(shot.Item1));
        foreach (var source in live) SyncSource(source);
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var box in _allSounds) Raylib.UnloadSound(box.Sound);
        _allSounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void SyncSource(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) _voices[source] = voice = new Voice();
        if (voice.Clip != source.Clip)
        {
            if (voice.Clip is not null) Raylib.StopSound(voice.Sound);
            voice.Clip = source.Clip;
            voice.StartCount = -1;
            if (source.Clip is not null) voice.Sound = SoundFor(source.Clip);
        }
        if (voice.Clip is null) return;

        Raylib.SetSoundVolume(voice.Sound, source.IsActiveAndEnabled ? source.Volume : 0);
        if (source.IsPlaying)
        {
            if (voice.Paused && voice.StartCount == source.StartCount) Raylib.ResumeSound(voice.Sound);
            else if (voice.StartCount != source.StartCount) Raylib.PlaySound(voice.Sound);
            voice.Paused = false;
            voice.StartCount = source.StartCount;
        }
        else if (source.IsPaused && !voice.Paused)
        {
            Raylib.PauseSound(voice.Sound);
            voice.Paused = true;
        }
        else if (!source.IsPaused && voice.StartCount != -1)
        {
            Raylib.StopSound(voice.Sound);
            voice.StartCount = -1;
            voice.Paused = false;
        }

        foreach (var shot in source.OneShots)
        {
            if (!_shotsStarted.Add((source, shot.Id))) continue;
            var alias = SoundFor(shot.Clip);
            Raylib.SetSoundVolume(alias, source.Volume * shot.VolumeScale);
            Raylib.PlaySound(alias);
        }
    }

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var box)) return box.Sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        box = new SoundBox(sound);
        _sounds.Add(clip, box);
        _allSounds.Add(box);
        return sound;
    }
}
