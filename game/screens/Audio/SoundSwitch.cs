using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.Audio;

/// <summary>The settings' one switch for all music and sounds; its state is kept in the preferences.</summary>
public static class SoundSwitch
{
    public static bool IsOn => PrefService.SoundOn;

    /// <summary>Switches every sound on or off at once and remembers the choice.</summary>
    public static void Set(Runtime runtime, bool on)
    {
        PrefService.SoundOn = on;
        PrefService.Flush();
        Apply(runtime);
    }

    /// <summary>Puts the stored choice into effect; done when the game starts.</summary>
    public static void Apply(Runtime runtime) => runtime.Audio.Muted = !PrefService.SoundOn;
}
