/*
 * Checks the curve and the geometry helpers used by projectiles against values worked out by hand
 * or by an independent formula. Nothing here needs a stage or frames: each helper is called
 * directly, and positions are compared within a small distance to absorb float rounding.
 */
using System.Numerics;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Effects.Projectiles;

public class BezierAndGeometryTests
{
    /// <summary>
    /// The reference cubic in Bernstein form, with absolute control points a to d; it gives a at t
    /// = 0 and d at t = 1.
    /// </summary>
    private static Vector3 Cubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }

    [Fact]
    public void The_curve_point_is_the_cubic_through_p0_p0_plus_p1_p3_plus_p2_and_p3_and_follows_moved_points()
    {
        var (p0, p1, p2, p3) = (new Vector3(1f, 0f, -2f), new Vector3(0.5f, 2f, 1f), new Vector3(-1f, 1.5f, 0.2f), new Vector3(4f, 1f, 3f));
        // The curve takes p1 and p2 as offsets from its ends, not as positions. Here the inner
        // control points are p0 + p1 = (1.5, 2, -1) and p3 + p2 = (3, 2.5, 3.2).
        var curve = new beisaier(p0, p1, p2, p3);
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.8f, 1f })
            Assert.True(Vector3.Distance(Cubic(p0, p0 + p1, p3 + p2, p3, t), curve.GetPointAtTime(t)) < 1e-4f);

        // Points are changed after the curve has been evaluated, so coefficients worked out
        // earlier must not be reused.
        curve.p2 = new Vector3(0f, -3f, 0f);
        curve.p3 = new Vector3(2f, 2f, 2f);
        Assert.True(Vector3.Distance(Cubic(p0, p0 + p1, curve.p3 + curve.p2, curve.p3, 0.5f), curve.GetPointAtTime(0.5f)) < 1e-4f);
    }

    [Fact]
    public void A_child_is_found_among_the_direct_children_first_then_in_each_subtree_in_order_and_nothing_when_missing()
    {
        var root = new SceneObject("Root");
        var arm = root.CreateChild("arm");
        var inArm = arm.CreateChild("hand").CreateChild("toe");
        arm.CreateChild("attackPivot");
        root.CreateChild("leg").CreateChild("toe");
        var direct = root.CreateChild("attackPivot");
        // The pivot inside arm comes earlier in child order, but a direct child wins. No direct
        // child is called toe, so the search enters arm before leg and returns the deeper toe.
        Assert.Same(direct, MathUtil.findChild(root, "attackPivot"));
        Assert.Same(inArm, MathUtil1.findChild(root, "toe"));
        Assert.Null(MathUtil.findChild(root, "tail"));
    }

    [Fact]
    public void Points_are_placed_by_turn_distance_and_offset_in_the_objects_frame()
    {
        var facingRight = Rotations.FromEulerDegrees(0f, 90f, 0f);
        var at = new Vector3(1f, 0f, 1f);
        // Facing 90 degrees plus a turn of 90 points along -Z, so 2 units lead from z = 1 to z =
        // -1. The next helper pitches instead: -90 lifts the point straight up.
        Near(new Vector3(1f, 0f, -1f), MathUtil.calcTargetPosByRotation(at, facingRight, 90f, 2f));
        Near(new Vector3(1f, 2f, 1f), MathUtil.calcTargetPosByRotation1(at, Quaternion.Identity, -90f, 2f));
        // The first helper measures from the start towards the target, 1 + 1 = 2; the second goes
        // on beyond the target, 5 + 1 = 6. Equal points give no direction, so the result stays at
        // the start.
        Near(new Vector3(2f, 0f, 1f), MathUtil.calcTargetPosByDis(at, new Vector3(5f, 0f, 1f), 1f));
        Near(new Vector3(6f, 0f, 1f), MathUtil.calcTargetPosByDis1(at, new Vector3(5f, 0f, 1f), 1f));
        Near(at, MathUtil.calcTargetPosByDis(at, at, 3f));
        // The offsets are forward, up and right. Facing right, forward is +X and right is -Z, so
        // (1, 0, 1) becomes (3, 0.5, 0).
        Near(new Vector3(3f, 0.5f, 0f), MathUtil.calcTargetPosByOffset(facingRight, at, 2f, 0.5f, 1f));
        // Height is ignored and no root is taken: 1 + 4 = 5.
        Assert.Equal(5f, MathUtil.getXZSqr(new Vector3(0f, 9f, 0f), new Vector3(1f, -3f, 2f)));
        Assert.Equal(1f, MathUtil.PointToSegmentDistance(new Vector3(0f, 1f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f)), 5);
        // The point lies beyond the segment's end at x = 1, so the distance is to that end, not to
        // the infinite line.
        Assert.Equal(2f, MathUtil.PointToSegmentDistance(new Vector3(3f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f)), 5);
        Assert.Equal("(1.5,-2,0)", MathUtil.getVector3Str(new Vector3(1.5f, -2f, 0f)));
    }

    [Fact]
    public void A_slerp_step_turns_by_speed_times_frame_time_and_never_past_the_goal()
    {
        var goal = Rotations.FromEulerDegrees(0f, 90f, 0f);
        // 45 degrees a second for 0.5 s turns 22.5 degrees. Ten seconds would turn 450, so the
        // next check needs the step capped at the goal.
        var step = MathUtil.getSlerpQuaternion(Quaternion.Identity, goal, 45f, 0.5f);
        Assert.Equal(22.5f, Rotations.ToEulerDegrees(step).Y, 2);
        Assert.Equal(90f, Rotations.ToEulerDegrees(MathUtil.getSlerpQuaternion(Quaternion.Identity, goal, 45f, 10f)).Y, 2);
        Assert.Equal(goal, MathUtil.getSlerpQuaternion(goal, goal, 45f, 0.5f));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
