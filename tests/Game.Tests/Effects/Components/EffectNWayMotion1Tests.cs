/*
 * Checks how EffectNWayMotion1 fans copies of a way part around an effect. Build prepares the
 * effect while it is inactive and then switches it on, which makes the component create its copies
 * under an effect root. Spread mode makes one copy per way and switches the way part off; star
 * mode keeps the part on as the first ray and makes one copy fewer.
 */
using System.Numerics;
using Kestrix.Game.Effects.Components;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Tests.Effects.Components;

public class EffectNWayMotion1Tests
{
    private static (Stage Stage, SceneObject Effect, EffectNWayMotion1 Motion) Build(bool spread, int ways, int angle, float yaw, float stopTime = 0f)
    {
        var stage = new Stage();
        var effect = new SceneObject("Slash");
        effect.Transform.Position = new Vector3(1f, 0.5f, -2f);
        effect.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Kept off until the way part, the settings and the scene are in place, because the copies
        // are made on enabling and take the effect's position and yaw.
        effect.SetActive(false);
        var way = effect.CreateChild("Way");
        way.CreateChild("Blade");
        var motion = effect.AddComponent(new EffectNWayMotion1
        {
            WayChild = way, UseSpreadDirection = spread, DirectionWay = ways, SpreadAngle = angle, StopEffectsTime = stopTime,
        });
        stage.Scene.Add(effect);
        effect.SetActive(true);
        return (stage, effect, motion);
    }

    /// <summary>
    /// Folds a yaw reported from 0 to 360 into a signed angle, so 190 becomes -170 and 180 stays
    /// 180.
    /// </summary>
    private static float SignedYaw(SceneObject obj)
    {
        var yaw = obj.Transform.EulerAngles.Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }

    /// <summary>
    /// Spread steps by angle over ways, centred on the effect's yaw: 120 / 8 = 15, so the first of
    /// eight sits at -3.5 * 15 = -52.5. With 100 over 3 the step is a whole 33. Star divides the
    /// full circle and ignores the spread angle: four ways step by 90 from yaw 10, giving 100, 190
    /// (-170) and 280 (-80).
    /// </summary>
    [Theory]
    // Spread: an even count sits half a step off the middle, an odd one on it.
    [InlineData(true, 8, 120, 0f, new[] { -52.5f, -37.5f, -22.5f, -7.5f, 7.5f, 22.5f, 37.5f, 52.5f })]
    [InlineData(true, 8, 120, 30f, new[] { -22.5f, -7.5f, 7.5f, 22.5f, 37.5f, 52.5f, 67.5f, 82.5f })]
    [InlineData(true, 3, 100, 0f, new[] { -33f, 0f, 33f })]
    // Star: the way part itself is the first ray.
    [InlineData(false, 4, 120, 10f, new[] { 100f, -170f, -80f })]
    public void Copies_of_the_way_part_go_out_under_the_effect_root_at_their_yaws(bool spread, int ways, int angle, float yaw, float[] expected)
    {
        var (_, effect, motion) = Build(spread, ways, angle, yaw);
        var root = effect.FindChild(EffectNWayMotion1.EFFECT_ROOT_NAME)!;
        Assert.Same(root, motion.effectRoot);
        Assert.Equal(expected.Length, root.ChildCount);
        for (var i = 0; i < expected.Length; i++)
        {
            var copy = root.GetChild(i);
            Assert.Equal(expected[i], SignedYaw(copy), 2);
            Assert.True(copy.ActiveInHierarchy);
            Assert.True(Vector3.Distance(effect.Transform.Position, copy.Transform.Position) < 1e-4f);
            Assert.NotNull(copy.FindChild("Blade"));
        }
        Assert.Equal(!spread, motion.WayChild!.ActiveSelf);
    }

    [Fact]
    public void Enabling_again_sends_a_fresh_set_and_the_stop_time_switches_the_way_part_and_the_copies_off()
    {
        var (stage, effect, motion) = Build(spread: false, ways: 8, angle: 120, yaw: 0f, stopTime: 1f);
        effect.SetActive(false);
        effect.SetActive(true);
        stage.Step();
        var root = motion.effectRoot!;
        Assert.Equal(7, root.ChildCount);
        // Enabling twice must leave one effect root, so the set from the first enabling has to be
        // gone after a step.
        Assert.Single(effect.Children, c => c.Name == EffectNWayMotion1.EFFECT_ROOT_NAME);
        // With the step above this makes 0.95 s, just short of the 1 s stop time; the next run
        // passes it at 1.15 s.
        stage.Run(0.9, 0.05);
        Assert.True(root.ActiveSelf && motion.WayChild!.ActiveSelf);
        stage.Run(0.2, 0.05);
        Assert.False(root.ActiveSelf || motion.WayChild!.ActiveSelf);
    }

    [Fact]
    public void Without_a_way_part_it_says_so_and_makes_nothing()
    {
        // Opened before the component is added, since the message must come from adding it: no
        // frame is run in this test.
        using var log = new LogCapture();
        var stage = new Stage();
        var effect = stage.Scene.Create("Slash");
        var motion = effect.AddComponent(new EffectNWayMotion1());
        Assert.Contains(log.Lines, line => line.Contains("WayChild is Null!"));
        Assert.Null(motion.effectRoot);
        Assert.Empty(effect.Children);
    }
}
