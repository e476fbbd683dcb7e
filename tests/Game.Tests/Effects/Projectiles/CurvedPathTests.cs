/*
 * Checks that curved shots start and end at the right points and keep their shape when attacker
 * and victim are moved together. Each kind is fired once at the centre and once in a corner with
 * the same random seed, and the middles of the two curves are compared.
 */
using System.Numerics;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Game.Tests.Utilities;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Effects.Projectiles;

/// <summary>Draws the same scatter twice from the shared random source, so it runs alone.</summary>
[Collection(SharedRandomCollection.NAME)]
public class CurvedPathTests
{
    [Theory]
    [InlineData(typeof(CurvelBullet))]
    [InlineData(typeof(CurvelBullet2))]
    public void A_curved_path_runs_from_the_launch_point_to_the_hit_point_in_the_same_shape_wherever_the_fight_stands(Type kind)
    {
        // Returns the curve's middle relative to the launch point, which takes the place out of
        // the comparison.
        Vector3 ShapeAt(Vector3 place, out ShotRig rig)
        {
            rig = new ShotRig(distance: 6f);
            rig.Attacker.Transform.Position += place;
            rig.Victim.Transform.Position += place;
            // Seeded just before the shot, so both places draw the same scatter.
            RandomSource.Shared.Seed(11);
            var shot = kind == typeof(CurvelBullet) ? rig.Shot<CurvelBullet>() : rig.Shot<CurvelBullet2>();
            var curve = shot.b!;
            Near(rig.LaunchPoint, curve.GetPointAtTime(0f));
            Near(rig.HitPoint, curve.GetPointAtTime(1f));
            return curve.GetPointAtTime(0.5f) - rig.LaunchPoint;
        }
        var atCentre = ShapeAt(Vector3.Zero, out var centre);
        var inCorner = ShapeAt(new Vector3(3.5f, 0f, -3.5f), out _);
        Near(atCentre, inCorner, 1e-3f);
        var straightMiddle = (centre.HitPoint - centre.LaunchPoint) / 2f;
        // The lower bound rules out a straight path, and the upper one keeps the bend within 4
        // units.
        Assert.InRange(Vector3.Distance(straightMiddle, atCentre), 0.01f, 4f);
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
