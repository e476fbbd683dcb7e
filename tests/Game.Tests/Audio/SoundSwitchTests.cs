/*
 * Checks that switching sound off takes the master volume to zero and that the choice survives a
 * reopened preference store, so a second runtime is muted once the switch is applied to it.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Screens.Audio;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Audio;

[Collection(PlayerDataCollection.NAME)]
public sealed class SoundSwitchTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_switch_silences_everything_and_is_remembered_by_the_next_start()
    {
        var runtime = new Runtime();
        SoundSwitch.Apply(runtime);
        // No choice is stored yet in the fresh folder, and sound is then on.
        Assert.False(runtime.Audio.Muted);

        SoundSwitch.Set(runtime, false);
        Assert.Equal(0f, runtime.Audio.MasterVolume);

        PrefService.Reopen();
        var nextStart = new Runtime();
        SoundSwitch.Apply(nextStart);
        Assert.True(nextStart.Audio.Muted);
        Assert.False(SoundSwitch.IsOn);
    }
}
