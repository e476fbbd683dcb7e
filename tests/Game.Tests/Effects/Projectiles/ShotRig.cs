/*
 * Sets up the scene in which the projectile tests fly their shots and records what those shots do.
 * The constructor gives the attacker its launch pivots and puts the victim, with a hit pivot and a
 * HitCounter, at the given distance along Z. Shot then builds a bullet, fills in its fields and
 * launches it, after which the test drives Stage itself. Results are read from Hits and from
 * Impacts, which finds live impact effects by their root name.
 */
using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Tests.Effects.Projectiles;

/// <summary>An attacker and a victim with their pivots on an empty stage, and shots launched between them.</summary>
internal sealed class ShotRig
{
    public const string IMPACT_NAME = "Impact";

    public static readonly Vector3 ATTACK_PIVOT_OFFSET = new(0f, 0.6f, 0.3f);
    public static readonly Vector3 BEAM_PIVOT_OFFSET = new(0f, 0.9f, 0.2f);
    public static readonly Vector3 HIT_PIVOT_OFFSET = new(0f, 0.5f, 0f);

    public ShotRig(float distance = 4f)
    {
        Attacker = Stage.Scene.Create("Attacker");
        // This pivot hangs one level deeper than the beam pivot, so a search of direct children
        // alone would miss it.
        var arm = Attacker.CreateChild("arm_r");
        arm.CreateChild(Bullet.ATTACK_PIVOT).Transform.LocalPosition = ATTACK_PIVOT_OFFSET;
        Attacker.CreateChild(Bullet.ATTACK_PIVOT_BEAM).Transform.LocalPosition = BEAM_PIVOT_OFFSET;
        Victim = Stage.Scene.Create("Victim");
        Victim.Transform.Position = new Vector3(0f, 0f, distance);
        // The half turn about Y leaves HitPoint right, because the hit offset has only a Y part.
        Victim.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        Victim.CreateChild(Bullet.ATTACKED_PIVOT).Transform.LocalPosition = HIT_PIVOT_OFFSET;
        Hits = Victim.AddComponent(new HitCounter());
    }

    public Stage Stage { get; } = new();

    public SceneObject Attacker { get; }

    public SceneObject Victim { get; }

    public HitCounter Hits { get; }

    /// <summary>
    /// Worked out on each read, so it follows a victim that a test moves in mid-flight.
    /// </summary>
    public Vector3 HitPoint => Victim.Transform.Position + HIT_PIVOT_OFFSET;

    /// <summary>
    /// Adds the offset without rotation, so it matches the real pivot only while the attacker is
    /// not turned.
    /// </summary>
    public Vector3 LaunchPoint => Attacker.Transform.Position + ATTACK_PIVOT_OFFSET;

    /// <summary>Impact effects shown so far (roots named <see cref="IMPACT_NAME"/>).</summary>
    public List<SceneObject> Impacts => Stage.Scene.Roots.Where(r => r.Name == IMPACT_NAME && r.IsLive).ToList();

    /// <summary>A shot of kind <typeparamref name="T"/> from a template with a glowing child, a trail and a beam line.</summary>
    public T Shot<T>(Action<T>? setUp = null, bool withTarget = true, bool withImpact = true) where T : Bullet, new()
    {
        var template = Template.FromBuilder("Shot", () =>
        {
            var root = new SceneObject("Shot");
            root.AddComponent(new T());
            root.CreateChild("Glow").AddComponent(new ParticleSystem { Definition = new ParticleSystemDefinition { Loop = true, Rate = 10f } });
            root.CreateChild("Trail").AddComponent(new TrailRenderer());
            root.CreateChild("Beam").AddComponent(new LineRenderer());
            return root;
        });
        var shot = Stage.Runtime.Instantiate(template).GetComponent<T>()!;
        shot.player = Attacker;
        shot.target = withTarget ? Victim : null;
        shot.effectObj = withImpact ? ImpactTemplate : null;
        // Runs after the defaults and before the launch, so a test can replace the player, target
        // or impact set above and the launch sees the final values.
        setUp?.Invoke(shot);
        shot.bulleting();
        return shot;
    }

    private static readonly Template ImpactTemplate = Template.FromBuilder(IMPACT_NAME, () =>
    {
        var root = new SceneObject(IMPACT_NAME);
        root.CreateChild("Sparks").AddComponent(new ParticleSystem { Definition = new ParticleSystemDefinition { Duration = 0.3f, Rate = 20f } })
            .SceneObject.AddComponent(new ParticleSystemEmitter());
        return root;
    });
}
