/*
 * Describes a match's effects in code and hands them out as two lists of path and content: figures
 * in All, and the clips that move them in Clips. Each private factory makes a fresh FigureBuilder,
 * adds named parts and gives them solid shapes or a particle system, mostly one started by Fx and
 * then adjusted field by field. Figure and clip are tied by text alone: the builder gets a clip
 * path, and the clip's track name has to match a part name, "pulse" or "spin". Nothing is cached,
 * so reading either list builds its content again.
 */
using Kestrix.FigureGen.Dsl;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Particles;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Effects;

/// <summary>
/// The match's effects as figures: markers and highlights are shapes with a pulsing clip, bursts
/// and fountains are particle systems. One-shot bursts play on creation and end by themselves;
/// markers and fountains loop until stopped.
/// </summary>
public static class EffectFigures
{
    /// <summary>
    /// Serves both as the key in Clips and as the clip path given to the pulsing figures, so the
    /// two stay equal. The clip scales a track called "pulse", which is why CheckMarker,
    /// QuietHighlight and CaptureHighlight each have a part of that name; renaming the part would
    /// leave the track without its target.
    /// </summary>
    private const string PulseClips = "clips/effects/pulse";
    /// <summary>
    /// Works the same way for the "spin" parts of TurnMarker and Projectile.
    /// </summary>
    private const string SpinClips = "clips/effects/spin";

    /// <summary>
    /// The path and the figure's own name are separate strings: Projectile adds a prefix, so
    /// effects/projectiles/orb holds a figure named projectile_orb, while Impact and TurnMarker use
    /// the name exactly as passed here. The factories are private, so a new effect needs an entry
    /// in this list to be seen outside.
    /// </summary>
    public static IReadOnlyList<(string Path, FigureBuilder Figure)> All =>
    [
        ("effects/check_marker", CheckMarker()),
        ("effects/death_burst", DeathBurst()),
        ("effects/promotion_burst", PromotionBurst()),
        ("effects/selection", Selection()),
        ("effects/highlight_quiet", QuietHighlight()),
        ("effects/highlight_capture", CaptureHighlight()),
        ("effects/turn_marker_white", TurnMarker("turn_marker_white", "#fff6d6", "#ffd23f")),
        ("effects/turn_marker_black", TurnMarker("turn_marker_black", "#c9a8ff", "#6f5bff")),
        ("effects/gem_burst", GemBurst()),
        ("effects/hit_spark", HitSpark()),
        ("effects/projectiles/orb", Projectile("orb", "#7ef9ff", "#ffffff", ParticleLook.Diamond)),
        ("effects/projectiles/fireball", Projectile("fireball", "#ff7a1a", "#ffd23f", ParticleLook.Sphere)),
        ("effects/projectiles/star", Projectile("star", "#ffe14d", "#ffffff", ParticleLook.Diamond)),
        ("effects/impacts/impact_small", Impact("impact_small", 12, 0.6f, "#ffffff", "#7ef9ff")),
        ("effects/impacts/impact_big", Impact("impact_big", 28, 1.2f, "#ffd23f", "#ff7a1a")),
        ("effects/impacts/impact_ring", ImpactRing()),
    ];

    /// <summary>
    /// In each key the first number is the time and the rest are x, y, z. The loops close without a
    /// jump because the last key equals the first or lies a full turn away: Pulse widens x and z to
    /// 1.12 at 0.6 and is back at 1 at 1.2, while Spin turns 360 degrees over its length of 2 and
    /// bobs up 0.08 halfway. Pulse holds y at 1, so flat markers widen without getting thicker.
    /// </summary>
    public static IReadOnlyList<(string Path, ClipLibraryData Clips)> Clips =>
    [
        (PulseClips, new LibraryBuilder("pulse", "Pulse").Clip("Pulse", "idle", 1.2f, loop: true)
            .Scale("pulse", (0, 1, 1, 1), (0.6f, 1.12f, 1, 1.12f), (1.2f, 1, 1, 1)).Build().Let()),
        (SpinClips, new LibraryBuilder("spin", "Spin").Clip("Spin", "idle", 2f, loop: true)
            .RotLinear("spin", (0, 0, 0, 0), (2f, 0, 360, 0))
            .Pos("spin", (0, 0, 0, 0), (1f, 0, 0.08f, 0), (2f, 0, 0, 0)).Build().Let()),
    ];

    /// <summary>
    /// Wraps a single clip as a whole library. Library name and default state both come from
    /// clip.Name, so the default state points at the one clip there is.
    /// </summary>
    private static ClipLibraryData Let(this ClipData clip) => new() { Name = clip.Name, DefaultState = clip.Name, Clips = [clip] };

    /// <summary>
    /// Only the two rings sit in the "pulse" part, so the glow disc keeps its size while they swell
    /// around it. Disc, rings and sparks lie at heights 0.012, 0.03 and 0.05, which keeps them from
    /// sharing a plane.
    /// </summary>
    private static FigureBuilder CheckMarker()
    {
        var f = new FigureBuilder("check_marker", PulseClips);
        f.Part("pulse")
            .Torus(0.46f, 0.045f, "#ff3344", Y(0.03f), segments: 28, rings: 5)
            .Torus(0.36f, 0.02f, "#ffb0b8", Y(0.03f), segments: 28, rings: 4);
        f.Part("glow").Cylinder(0.5f, 0.01f, "#ff5a6a66", Y(0.012f), segments: 28);
        // MaxParticles has to cover what is alive at once: 14 a second for up to 1.2 s is 16.8, so
        // 24 leaves some room. Negative Gravity lets the sparks drift upward, and the last colour
        // key has zero alpha so they don't vanish abruptly.
        f.Part("sparks", "", Y(0.05f)).Emit(new ParticleSystemDefinition
        {
            Duration = 1f, Loop = true, Rate = 14, Shape = EmitterShape.Circle, Radius = 0.42f,
            Speed = [0.05f, 0.15f], Lifetime = [0.8f, 1.2f], Size = [0.05f, 0.09f], Gravity = -0.06f,
            Look = ParticleLook.Diamond, StartColors = ["#ff4455", "#ff8a3d"], Spin = [90, 240],
            ColorOverLife = Fx.Fade((0, "#ffffffff"), (0.7f, "#ffffffcc"), (1, "#ffffff00")),
            SizeOverLife = Fx.Sizes((0, 0.4f), (0.2f, 1f), (1, 0.3f)), MaxParticles = 24,
        });
        return f;
    }

    /// <summary>
    /// Four bursts start together, 36 + 12 + 1 + 10 = 59 particles, and end one after another: the
    /// shockwave after 0.45 s, puff and stars within 0.8 and 0.9 s, the confetti after at most 1.2
    /// s.
    /// </summary>
    private static FigureBuilder DeathBurst()
    {
        var f = new FigureBuilder("death_burst");
        var confetti = Fx.Burst(36, [2.2f, 4.2f], [0.7f, 1.2f], [0.08f, 0.14f], ParticleLook.Cube, "#ff4f6d", "#ffd23f", "#38d3ff", "#7dff6b", "#c77dff");
        // Fx.Burst fills only the common fields, so shape, forces and spin are set on the returned
        // object, and Emit follows once the definition is complete. Drag brakes the fast start
        // before gravity brings the cubes down.
        confetti.Shape = EmitterShape.Hemisphere; confetti.Radius = 0.2f; confetti.Gravity = 0.9f; confetti.Drag = 1.5f; confetti.Spin = [180, 720];
        confetti.SizeOverLife = Fx.Sizes((0, 1), (0.8f, 1), (1, 0));
        f.Part("confetti", "", Y(0.4f)).Emit(confetti);
        var puff = Fx.Burst(12, [0.4f, 1f], [0.5f, 0.8f], [0.25f, 0.4f], ParticleLook.Sphere, "#ffffff", "#eef2ff");
        puff.Shape = EmitterShape.Sphere; puff.Radius = 0.25f; puff.Drag = 3f; puff.Gravity = -0.05f;
        puff.ColorOverLife = Fx.Fade((0, "#ffffffee"), (1, "#ffffff00"));
        puff.SizeOverLife = Fx.Sizes((0, 0.5f), (0.4f, 1.1f), (1, 1.4f));
        f.Part("puff", "", Y(0.35f)).Emit(puff);
        // Speed 0 keeps the ring in place, so its spread comes from SizeOverLife alone, which
        // grows from 0.5 to 3.2, a factor of 6.4. Equal ends in the lifetime and size ranges leave
        // no random variation between plays.
        var ring = Fx.Burst(1, [0, 0], [0.45f, 0.45f], [0.4f, 0.4f], ParticleLook.Ring, "#ffffff");
        ring.ColorOverLife = Fx.Fade((0, "#ffffffcc"), (1, "#ffffff00"));
        ring.SizeOverLife = Fx.Sizes((0, 0.5f), (1, 3.2f));
        f.Part("shockwave", "", Y(0.05f)).Emit(ring);
        var stars = Fx.Burst(10, [1.4f, 2.4f], [0.6f, 0.9f], [0.1f, 0.16f], ParticleLook.Diamond, "#fff27a");
        stars.Shape = EmitterShape.Cone; stars.Angle = 50; stars.Drag = 2f; stars.Spin = [200, 500];
        stars.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("stars", "", Y(0.6f)).Emit(stars);
        return f;
    }

    /// <summary>
    /// Angle sets the three layers apart: gems spray in a cone of 18, the column stays almost
    /// straight at 3, and the halo doesn't travel at all.
    /// </summary>
    private static FigureBuilder PromotionBurst()
    {
        var f = new FigureBuilder("promotion_burst");
        var rise = Fx.Burst(44, [1.2f, 3.2f], [0.9f, 1.5f], [0.07f, 0.14f], ParticleLook.Diamond, "#ffd23f", "#fff3b0", "#ffffff");
        rise.Shape = EmitterShape.Cone; rise.Angle = 18; rise.Radius = 0.35f; rise.Drag = 1.2f; rise.Spin = [120, 480];
        // The keys are white so that the start colours show through and only the alpha pair at the
        // end changes. A six-digit colour counts as opaque, so both forms can stand in one
        // gradient.
        rise.ColorOverLife = Fx.Fade((0, "#ffffff"), (0.8f, "#ffffffee"), (1, "#ffffff00"));
        f.Part("rise").Emit(rise);
        // Each ring draws its own lifetime between 0.7 and 0.9 s, and the size curve runs over
        // that life, so the two usually drift apart in width as they grow.
        var halo = Fx.Burst(2, [0, 0], [0.7f, 0.9f], [0.6f, 0.6f], ParticleLook.Ring, "#ffd23f");
        halo.SizeOverLife = Fx.Sizes((0, 0.3f), (1, 2.6f));
        halo.ColorOverLife = Fx.Fade((0, "#ffffffdd"), (1, "#ffffff00"));
        f.Part("halo", "", Y(0.05f)).Emit(halo);
        var column = Fx.Burst(16, [2f, 3f], [0.6f, 0.8f], [0.18f, 0.26f], ParticleLook.Sphere, "#fff7cf");
        column.Shape = EmitterShape.Cone; column.Angle = 3; column.Radius = 0.15f; column.Drag = 2f;
        column.ColorOverLife = Fx.Fade((0, "#ffffffcc"), (1, "#ffffff00"));
        f.Part("column").Emit(column);
        return f;
    }

    /// <summary>
    /// The ring lives 0.35 s, less than the shortest sparkle at 0.4 s, so it reads as a quick flash
    /// while the sparkles linger for up to 0.7 s.
    /// </summary>
    private static FigureBuilder Selection()
    {
        var f = new FigureBuilder("selection");
        var sparkle = Fx.Burst(18, [0.6f, 1.4f], [0.4f, 0.7f], [0.05f, 0.09f], ParticleLook.Diamond, "#7ef9ff", "#ffffff", "#b8ffea");
        sparkle.Shape = EmitterShape.Circle; sparkle.Radius = 0.38f; sparkle.Gravity = -0.15f; sparkle.Drag = 2.5f; sparkle.Spin = [200, 600];
        sparkle.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("sparkle", "", Y(0.06f)).Emit(sparkle);
        var ring = Fx.Burst(1, [0, 0], [0.35f, 0.35f], [0.8f, 0.8f], ParticleLook.Ring, "#7ef9ff");
        ring.SizeOverLife = Fx.Sizes((0, 0.6f), (1, 1.3f));
        ring.ColorOverLife = Fx.Fade((0, "#ffffffee"), (1, "#ffffff00"));
        f.Part("ring", "", Y(0.04f)).Emit(ring);
        return f;
    }

    /// <summary>
    /// Tile, disc and ring sit at heights 0.006, 0.012 and 0.02, because overlapping flat surfaces
    /// at one height would flicker. The tile is outside the "pulse" part and so holds still.
    /// </summary>
    private static FigureBuilder QuietHighlight()
    {
        var f = new FigureBuilder("highlight_quiet", PulseClips);
        f.Part("pulse")
            .Cylinder(0.2f, 0.02f, "#4fe3a0", Y(0.012f), segments: 20)
            .Torus(0.3f, 0.03f, "#2fbf7f", Y(0.02f), segments: 24, rings: 4, scale: P(1, 0.4f, 1));
        f.Part("tile").Box(P(0.94f, 0.008f, 0.94f), "#4fe3a044", Y(0.006f), round: 0.003f);
        return f;
    }

    private static FigureBuilder CaptureHighlight()
    {
        var f = new FigureBuilder("highlight_capture", PulseClips);
        var pulse = f.Part("pulse");
        pulse.Torus(0.4f, 0.04f, "#ff4455", Y(0.02f), segments: 28, rings: 4, scale: P(1, 0.4f, 1));
        // Each pass sets an L-shaped bracket in one corner from two bars, with the signs of x and
        // z choosing the corner. For (1, 1) the first bar is centred at x 0.36 and is 0.22 long,
        // so it reaches 0.36 + 0.22 / 2 = 0.47, the same as half the tile's 0.94. The second bar
        // swaps the roles of x and z. Changing a length without its offset would push the bracket
        // past the tile or open the corner.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            pulse.Box(P(0.22f, 0.025f, 0.05f), "#ff4455", P(x * 0.36f, 0.02f, z * 0.44f), round: 0.01f)
                .Box(P(0.05f, 0.025f, 0.22f), "#ff4455", P(x * 0.44f, 0.02f, z * 0.36f), round: 0.01f);
        f.Part("tile").Box(P(0.94f, 0.008f, 0.94f), "#ff5a6a66", Y(0.006f), round: 0.003f);
        return f;
    }

    /// <summary>
    /// With 4 segments and 2 rings the sphere comes out as a faceted gem, stretched to 1.5 in
    /// height. The ring is tipped by 90 degrees to stand upright, since a flat ring turning about
    /// the vertical axis would show no motion.
    /// </summary>
    private static FigureBuilder TurnMarker(string name, string light, string deep)
    {
        var f = new FigureBuilder(name, SpinClips);
        f.Part("spin")
            .Sphere(0.14f, deep, Y(0.2f), scale: P(1, 1.5f, 1), segments: 4, rings: 2)
            .Torus(0.22f, 0.02f, light, Y(0.2f), P(90, 0, 0), segments: 20, rings: 4);
        var motes = Fx.Stream(12, [0.25f, 0.5f], [1.2f, 1.8f], [0.04f, 0.08f], ParticleLook.Diamond, light, deep);
        motes.Shape = EmitterShape.Circle; motes.Radius = 0.3f; motes.Gravity = -0.05f; motes.Spin = [90, 300];
        // Motes start at zero alpha and reach full strength after a fifth of their life, so in
        // this endless stream they neither pop in nor pop out.
        motes.ColorOverLife = Fx.Fade((0, "#ffffff00"), (0.2f, "#ffffffff"), (1, "#ffffff00"));
        f.Part("motes").Emit(motes);
        return f;
    }

    private static FigureBuilder GemBurst()
    {
        var f = new FigureBuilder("gem_burst");
        var gems = Fx.Burst(40, [3f, 6f], [1.2f, 1.8f], [0.14f, 0.24f], ParticleLook.Diamond, "#2ee68a", "#18c26f", "#8affc4", "#ffffff");
        gems.Shape = EmitterShape.Cone; gems.Angle = 35; gems.Gravity = 0.8f; gems.Drag = 0.6f; gems.Spin = [180, 540];
        // Gems hold full size between 15% and 85% of their life, then shrink to nothing, which
        // hides their removal without any colour fade.
        gems.SizeOverLife = Fx.Sizes((0, 0.6f), (0.15f, 1), (0.85f, 1), (1, 0));
        f.Part("gems").Emit(gems);
        var glitter = Fx.Burst(30, [1f, 2.5f], [0.8f, 1.4f], [0.04f, 0.07f], ParticleLook.Cube, "#fff27a", "#ffffff");
        glitter.Shape = EmitterShape.Sphere; glitter.Radius = 0.3f; glitter.Drag = 1.5f; glitter.Gravity = 0.2f; glitter.Spin = [300, 900];
        glitter.ColorOverLife = Fx.Fade((0, "#ffffff"), (1, "#ffffff00"));
        f.Part("glitter", "", Y(0.5f)).Emit(glitter);
        return f;
    }

    // A glowing ball that leaves a fading sparkle trail behind it as it flies.
    private static FigureBuilder Projectile(string name, string core, string glow, ParticleLook trailLook)
    {
        var f = new FigureBuilder($"projectile_{name}", SpinClips);
        // The smaller sphere is off centre on purpose of the spin: two centred balls would look
        // the same at every angle. The trail is a part of its own, outside the track the clip
        // turns.
        f.Part("spin")
            .Sphere(0.12f, core, segments: 10)
            .Sphere(0.07f, glow, P(0, 0.03f, 0.05f), segments: 6);
        var trail = Fx.Stream(40, [0.05f, 0.3f], [0.25f, 0.45f], [0.06f, 0.11f], trailLook, core, glow);
        trail.Shape = EmitterShape.Sphere; trail.Radius = 0.08f; trail.Spin = [200, 600];
        trail.ColorOverLife = Fx.Fade((0, "#ffffffff"), (1, "#ffffff00"));
        trail.SizeOverLife = Fx.Sizes((0, 1), (1, 0.2f));
        f.Part("trail").Emit(trail);
        return f;
    }

    /// <summary>
    /// Power scales the speeds and the flash size but not the lifetimes, so a bigger impact reaches
    /// further in the same time. With 0.6 the sparks fly at 0.9 to 2.1 and the flash is 0.24; with
    /// 1.2 it is 1.8 to 4.2 and 0.48.
    /// </summary>
    private static FigureBuilder Impact(string name, int count, float power, string light, string deep)
    {
        var f = new FigureBuilder(name);
        var sparks = Fx.Burst(count, [1.5f * power, 3.5f * power], [0.3f, 0.55f], [0.06f, 0.12f], ParticleLook.Spark, light, deep);
        sparks.Shape = EmitterShape.Sphere; sparks.Radius = 0.05f; sparks.Drag = 3f; sparks.Gravity = 0.3f;
        sparks.ColorOverLife = Fx.Fade((0, "#ffffff"), (1, "#ffffff00"));
        f.Part("sparks").Emit(sparks);
        var flash = Fx.Burst(1, [0, 0], [0.2f, 0.2f], [0.4f * power, 0.4f * power], ParticleLook.Sphere, light);
        flash.SizeOverLife = Fx.Sizes((0, 0.4f), (1, 1.5f));
        flash.ColorOverLife = Fx.Fade((0, "#ffffffdd"), (1, "#ffffff00"));
        f.Part("flash").Emit(flash);
        // Integer division: 12 sparks bring 6 bits and 28 bring 14, while an odd count rounds
        // down. The colours come in reverse order compared with the sparks.
        var bits = Fx.Burst(count / 2, [0.8f * power, 2f * power], [0.4f, 0.7f], [0.05f, 0.09f], ParticleLook.Cube, deep, light);
        bits.Shape = EmitterShape.Hemisphere; bits.Gravity = 1f; bits.Spin = [300, 900];
        bits.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("bits").Emit(bits);
        return f;
    }

    private static FigureBuilder ImpactRing()
    {
        var f = new FigureBuilder("impact_ring");
        // Three rings share one centre; the random lifetime and size ranges are what makes them
        // separate into several circles instead of overlapping as one.
        var ring = Fx.Burst(3, [0, 0], [0.45f, 0.6f], [0.5f, 0.7f], ParticleLook.Ring, "#b388ff", "#7ef9ff");
        ring.SizeOverLife = Fx.Sizes((0, 0.3f), (1, 3f));
        ring.ColorOverLife = Fx.Fade((0, "#ffffffee"), (1, "#ffffff00"));
        f.Part("rings", "", Y(0.05f)).Emit(ring);
        var motes = Fx.Burst(20, [0.5f, 1.5f], [0.5f, 0.9f], [0.05f, 0.08f], ParticleLook.Diamond, "#b388ff", "#ffffff");
        motes.Shape = EmitterShape.Circle; motes.Radius = 0.3f; motes.Gravity = -0.2f; motes.Drag = 2f; motes.Spin = [200, 500];
        motes.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("motes", "", Y(0.1f)).Emit(motes);
        return f;
    }

    /// <summary>
    /// Shorter and lighter than Impact, with no bits: 14 sparks and one flash, all gone within 0.45
    /// s. The strong drag of 4 stops the sparks close to the point of contact.
    /// </summary>
    private static FigureBuilder HitSpark()
    {
        var f = new FigureBuilder("hit_spark");
        var sparks = Fx.Burst(14, [2f, 4f], [0.25f, 0.45f], [0.06f, 0.1f], ParticleLook.Spark, "#fff3b0", "#ffb020");
        sparks.Shape = EmitterShape.Sphere; sparks.Radius = 0.05f; sparks.Drag = 4f;
        sparks.ColorOverLife = Fx.Fade((0, "#ffffff"), (1, "#ffffff00"));
        f.Part("sparks").Emit(sparks);
        var flash = Fx.Burst(1, [0, 0], [0.18f, 0.18f], [0.35f, 0.35f], ParticleLook.Sphere, "#ffffff");
        flash.SizeOverLife = Fx.Sizes((0, 0.5f), (1, 1.4f));
        flash.ColorOverLife = Fx.Fade((0, "#ffffffdd"), (1, "#ffffff00"));
        f.Part("flash").Emit(flash);
        return f;
    }
}
