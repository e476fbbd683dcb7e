/*
 * Checks that Delay hides its object and shows it once its time has passed, and that the wait
 * starts afresh each time the parent effect is switched on. Time moves only through the stage, in
 * 0.05 s frames.
 */
using Kestrix.Game.Effects.Components;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Effects.Components;

public class DelayTests
{
    [Fact]
    public void Nested_delayed_parts_show_one_after_another_and_again_in_the_next_cycle()
    {
        var stage = new Stage();
        var effect = new SceneObject("Effect");
        effect.SetActive(false);
        var burst = effect.CreateChild("Burst");
        burst.AddComponent(new Delay { delayTime = 1f });
        var ring = burst.CreateChild("Ring");
        ring.AddComponent(new Delay1 { delayTime = 0.5f });
        stage.Scene.Add(effect);

        for (var cycle = 0; cycle < 2; cycle++)
        {
            effect.SetActive(true);
            Assert.False(burst.ActiveSelf);
            // The checks straddle each limit: Burst is hidden at 0.95 s and shown by 1.05 s. Ring
            // counts its 0.5 s from Burst's appearance, so it shows by 1.55 s.
            stage.Run(0.95, 0.05);
            Assert.False(burst.ActiveSelf);
            stage.Run(0.1, 0.05);
            Assert.True(burst.ActiveSelf);
            Assert.False(ring.ActiveSelf);
            stage.Run(0.5, 0.05);
            Assert.True(ring.ActiveInHierarchy);
            effect.SetActive(false);
            stage.Step();
        }
    }

    [Fact]
    public void A_part_whose_effect_goes_off_while_it_waits_is_held_back_again_next_time()
    {
        var stage = new Stage();
        var effect = stage.Scene.Create("Effect");
        var part = effect.CreateChild("Part");
        var delay = part.AddComponent(new Delay { delayTime = 0.5f });
        Assert.False(part.ActiveSelf);
        effect.SetActive(false);
        // The 0.6 s spent switched off exceeds the 0.5 s delay but must not complete it.
        stage.Run(0.6, 0.05);
        Assert.False(delay.isDone);
        effect.SetActive(true);
        Assert.False(part.ActiveSelf);
        stage.Run(0.6, 0.05);
        Assert.True(part.ActiveInHierarchy);
        Assert.True(delay.isDone);
    }
}
