/*
 * Builds nine effect figures for each of the four armies in SkillLook.All, 36 in total, and lists
 * them with their paths in All. Set runs the factories for one look; they take colours and
 * particle looks from it, and Shot, Bolt and Dart also switch on its Army text to choose the shape
 * of the head. Two helpers carry the repeated pieces: Glide adds a ribbon and motes to a builder
 * passed in, while Splash makes and returns a new builder, which Burst then extends.
 */
using Kestrix.FigureGen.Dsl;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Particles;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Effects;

/// <summary>
/// The heroes' skills, one set per army under effects/heroes/{army}/: shots that fly along +z with a
/// ribbon and a sparkle trail (shot, bolt, dart, orbit), a beam, and the bursts where blows land
/// (hit, burst at the chest; blast and drop on the ground). Particle counts and ribbon points stay few
/// (each particle and each ribbon segment is a draw), since a volley puts twenty shots in the air at once.
/// </summary>
public static class HeroSkillEffects
{
    /// <summary>
    /// Army goes into both the path and the figure name: the kingdom's shot is listed as
    /// effects/heroes/kingdom/shot and its builder is named kingdom_shot. Each read builds the
    /// whole set anew, so keep the list if it is needed twice.
    /// </summary>
    public static IReadOnlyList<(string Path, FigureBuilder Figure)> All =>
        [.. SkillLook.All.SelectMany(look => Set(look).Select(e => ($"effects/heroes/{look.Army}/{e.Name}", e.Figure)))];

    private static IEnumerable<(string Name, FigureBuilder Figure)> Set(SkillLook look) =>
    [
        ("shot", Shot(look)),
        ("bolt", Bolt(look)),
        ("dart", Dart(look)),
        ("orbit", Orbit(look)),
        ("beam", Beam(look)),
        ("hit", Hit(look)),
        ("burst", Burst(look)),
        ("blast", Blast(look)),
        ("drop", Drop(look)),
    ];

    // The basic attack: a lance, a laser bolt, a cannon ball or a spinning leaf.
    private static FigureBuilder Shot(SkillLook look)
    {
        var f = new FigureBuilder($"{look.Army}_shot");
        var head = f.Part("head");
        // The jungle has no case of its own and takes the default, the leaf. An army added to
        // SkillLook.All would get the leaf too, without any error, until it has a case here; the
        // same holds for Bolt and Dart.
        switch (look.Army)
        {
            case "kingdom":
                // P(90, 0, 0) lays the upright shapes along z, the direction of flight. The
                // offsets belong together: the shaft starts at -0.35 and is 0.5 long, so it ends
                // at 0.15, where the tip cone is placed. The second cone is turned by -90 and
                // faces backward.
                head.Cylinder(0.025f, 0.5f, "#8a5a2b", P(0, 0, -0.35f), P(90, 0, 0), segments: 6)
                    .Cone(0.06f, 0.22f, look.Dark, P(0, 0, 0.15f), P(90, 0, 0), segments: 8)
                    .Cone(0.09f, 0.08f, look.Deep, P(0, 0, 0.1f), P(-90, 0, 0), segments: 8)
                    .Box(P(0.01f, 0.1f, 0.14f), look.Accent, P(0, 0.07f, -0.05f));
                break;
            case "robots":
                // Each capsule is set back by half its length, 0.25 for 0.5 and 0.17 for 0.34,
                // which centres both on the origin. Appending "88" adds an alpha pair and makes
                // the outer shell see-through; this relies on the look's colours having six
                // digits.
                head.Capsule(0.045f, 0.5f, look.Light, P(0, 0, -0.25f), P(90, 0, 0), segments: 8)
                    .Capsule(0.07f, 0.34f, look.Deep + "88", P(0, 0, -0.17f), P(90, 0, 0), segments: 8);
                break;
            case "pirates":
                head.Sphere(0.11f, look.Dark, segments: 10)
                    .Sphere(0.03f, "#ffffff", P(0.04f, 0.05f, 0.05f), segments: 5)
                    .Cylinder(0.015f, 0.06f, "#8a5a2b", P(0, 0.1f, -0.02f), segments: 5);
                break;
            default:
                head.Sphere(0.12f, look.Deep, scale: P(0.6f, 0.12f, 1f), segments: 10)
                    .Box(P(0.015f, 0.025f, 0.22f), look.Dark, Y(0.01f));
                break;
        }
        // Only the pirates trade the army's glow for a grey trail. Glide widens the ribbon by 1.5,
        // so 0.08 becomes 0.12 at its start.
        Glide(f, look, look.Army == "pirates" ? "#bfc3cc" : look.Deep, 0.08f);
        return f;
    }

    // The magic shot: a sword arc, a plasma orb, a flaming cannon ball or a sting.
    private static FigureBuilder Bolt(SkillLook look)
    {
        var f = new FigureBuilder($"{look.Army}_bolt");
        var head = f.Part("head");
        switch (look.Army)
        {
            case "kingdom":
                head.Torus(0.3f, 0.045f, look.Light, rot: P(0, 0, 0), segments: 20, rings: 5, scale: P(1f, 0.35f, 0.45f))
                    .Torus(0.26f, 0.03f, look.Deep, segments: 20, rings: 4, scale: P(1f, 0.35f, 0.45f));
                break;
            case "robots":
                head.Sphere(0.14f, look.Light, segments: 12)
                    .Torus(0.2f, 0.025f, look.Accent, P(0, 0, 0), P(90, 0, 0), segments: 16, rings: 4)
                    .Sphere(0.2f, look.Deep + "66", segments: 10);
                break;
            case "pirates":
                head.Sphere(0.15f, look.Dark, segments: 12)
                    .Sphere(0.19f, look.Accent + "77", P(0, 0, -0.05f), segments: 10);
                break;
            default:
                // The dark bands follow the narrowing cone, 0.06 at z -0.02 and 0.045 at z 0.07,
                // so moving a band along z means resizing it as well.
                head.Cone(0.08f, 0.3f, "#ffd23f", P(0, 0, -0.1f), P(90, 0, 0), segments: 10)
                    .Torus(0.06f, 0.02f, "#2b2b33", P(0, 0, -0.02f), P(90, 0, 0), segments: 10, rings: 4)
                    .Torus(0.045f, 0.018f, "#2b2b33", P(0, 0, 0.07f), P(90, 0, 0), segments: 10, rings: 4)
                    .Sphere(0.05f, look.Accent, P(0, 0, -0.13f), segments: 8);
                break;
        }
        Glide(f, look, look.Army == "pirates" ? look.Accent : look.Light, 0.14f);
        // A second emitter beside Glide's motes. Each may hold 12 particles (16 a second for 0.5 s
        // is 8, plus 4; for 0.45 s it is 7.2, rounded up to 8, plus 4), so one bolt costs up to
        // 24.
        var sparkle = Fx.Stream(16, [0.3f, 0.8f], [0.3f, 0.5f], [0.06f, 0.1f], look.Motes, look.Accent, look.Light);
        sparkle.Shape = EmitterShape.Sphere; sparkle.Radius = 0.15f; sparkle.Spin = [300, 700];
        sparkle.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("sparkle").Emit(sparkle);
        return f;
    }

    // The little shot of volleys: twenty of them fly at once.
    private static FigureBuilder Dart(SkillLook look)
    {
        var f = new FigureBuilder($"{look.Army}_dart");
        var head = f.Part("head");
        switch (look.Army)
        {
            case "kingdom":
                head.Cone(0.04f, 0.26f, look.Light, P(0, 0, -0.1f), P(90, 0, 0), segments: 6)
                    .Cylinder(0.012f, 0.2f, look.Deep, P(0, 0, -0.3f), P(90, 0, 0), segments: 4);
                break;
            case "robots":
                head.Capsule(0.03f, 0.28f, look.Light, P(0, 0, -0.14f), P(90, 0, 0), segments: 6);
                break;
            case "pirates":
                head.Sphere(0.07f, look.Dark, segments: 8);
                break;
            default:
                head.Sphere(0.08f, look.Deep, scale: P(0.6f, 0.12f, 1f), segments: 8);
                break;
        }
        // Darts skip Glide and its particles, leaving the ribbon as the only trail. Its life of
        // 0.22 s also keeps the points few: at a speed of 10 it is 2.2 long, about 11 points at a
        // spacing of 0.2, against 15 for Glide's 0.3 s. Adding an emitter here would multiply by
        // the size of the volley.
        f.Part("ribbon").Trail(new TrailDefinition { Lifetime = 0.22f, MinVertexDistance = 0.2f, StartWidth = 0.09f, StartColor = look.Deep, EndColor = look.Light + "00" });
        return f;
    }

    // A gem that circles its hero before it strikes.
    private static FigureBuilder Orbit(SkillLook look)
    {
        var f = new FigureBuilder($"{look.Army}_orbit");
        f.Part("head")
            .Sphere(0.09f, look.Light, scale: P(1, 1.4f, 1), segments: 6, rings: 3)
            .Sphere(0.13f, look.Deep + "55", segments: 8);
        // Points lie closer together than on the straight shots, 0.15 instead of 0.2, so the
        // ribbon follows the circle with less visible corners.
        f.Part("ribbon").Trail(new TrailDefinition { Lifetime = 0.3f, MinVertexDistance = 0.15f, StartWidth = 0.08f, StartColor = look.Deep, EndColor = look.Accent + "00" });
        return f;
    }

    // A beam drawn from the hero's eyes to the victim's chest, glittering where it starts.
    private static FigureBuilder Beam(SkillLook look)
    {
        var f = new FigureBuilder($"{look.Army}_beam");
        // The beam is two lines, a solid core inside a wider see-through glow, both tapering
        // toward the end: 0.12 to 0.07 and 0.26 to 0.18. Only widths and colours are set here, no
        // end points, so core and glow have to be given the same ones wherever the beam is placed.
        f.Part("core").Line(new LineDefinition { StartWidth = 0.12f, EndWidth = 0.07f, StartColor = look.Light, EndColor = look.Deep });
        f.Part("glow").Line(new LineDefinition { StartWidth = 0.26f, EndWidth = 0.18f, StartColor = look.Deep + "66", EndColor = look.Accent + "44" });
        var glitter = Fx.Stream(20, [0.4f, 1.2f], [0.3f, 0.5f], [0.05f, 0.09f], look.Motes, look.Light, look.Accent);
        glitter.Shape = EmitterShape.Sphere; glitter.Radius = 0.1f; glitter.Spin = [200, 600];
        glitter.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("glitter").Emit(glitter);
        return f;
    }

    // Where a blow lands on the chest: a flash and a spray of the army's bits.
    private static FigureBuilder Hit(SkillLook look) => Splash($"{look.Army}_hit", look, 14, 1f);

    /// <summary>
    /// A stronger Hit with a ring on top: 22 bits, a flash and the ring make 24 particles. Inside
    /// this class the bare name Burst means this factory, so particle bursts need the Fx prefix.
    /// </summary>
    private static FigureBuilder Burst(SkillLook look)
    {
        var f = Splash($"{look.Army}_burst", look, 22, 1.4f);
        var ring = Fx.Burst(1, [0, 0], [0.4f, 0.4f], [0.45f, 0.45f], ParticleLook.Ring, look.Deep);
        ring.SizeOverLife = Fx.Sizes((0, 0.4f), (1, 2.4f));
        ring.ColorOverLife = Fx.Fade((0, "#ffffffee"), (1, "#ffffff00"));
        f.Part("ring").Emit(ring);
        return f;
    }

    // A blow on the ground: a shockwave, a column of light and flying bits.
    private static FigureBuilder Blast(SkillLook look)
    {
        // Three one-shot layers with 2 + 14 + 16 = 32 particles, the heaviest figure of the set.
        // The wave lies at 0.04 and the bits start at 0.1, just above the ground.
        var f = new FigureBuilder($"{look.Army}_blast");
        var wave = Fx.Burst(2, [0, 0], [0.5f, 0.65f], [0.5f, 0.6f], ParticleLook.Ring, look.Deep, look.Accent);
        wave.SizeOverLife = Fx.Sizes((0, 0.3f), (1, 3.4f));
        wave.ColorOverLife = Fx.Fade((0, "#ffffffee"), (1, "#ffffff00"));
        f.Part("wave", "", Y(0.04f)).Emit(wave);
        // The narrow angle of 6 keeps these soft spheres together so they read as one column, and
        // drag slows them before they scatter.
        var column = Fx.Burst(14, [1.8f, 3f], [0.5f, 0.7f], [0.2f, 0.3f], ParticleLook.Sphere, look.Light, look.Deep);
        column.Shape = EmitterShape.Cone; column.Angle = 6; column.Radius = 0.18f; column.Drag = 2f;
        column.ColorOverLife = Fx.Fade((0, "#ffffffdd"), (1, "#ffffff00"));
        f.Part("column").Emit(column);
        var bits = Fx.Burst(16, [1.5f, 3f], [0.5f, 0.8f], [0.08f, 0.14f], look.Bits, look.Accent, look.Light, look.Deep);
        bits.Shape = EmitterShape.Hemisphere; bits.Radius = 0.2f; bits.Gravity = 0.9f; bits.Spin = [300, 800];
        bits.SizeOverLife = Fx.Sizes((0, 1), (1, 0));
        f.Part("bits", "", Y(0.1f)).Emit(bits);
        return f;
    }

    // What falls round the victim: a fountain of the army's stuff (sparks, spray, leaves, stars).
    private static FigureBuilder Drop(SkillLook look)
    {
        var f = new FigureBuilder($"{look.Army}_drop");
        var fountain = Fx.Burst(12, [1.5f, 2.8f], [0.5f, 0.75f], [0.1f, 0.16f], look.Bits, look.Light, look.Deep, look.Accent);
        fountain.Shape = EmitterShape.Cone; fountain.Angle = 20; fountain.Radius = 0.1f; fountain.Gravity = 0.8f; fountain.Spin = [200, 600];
        // The pieces shrink only to 0.2, so they are still visible as they fall and then disappear
        // at the end of their life.
        fountain.SizeOverLife = Fx.Sizes((0, 1), (1, 0.2f));
        f.Part("fountain").Emit(fountain);
        var ring = Fx.Burst(1, [0, 0], [0.35f, 0.35f], [0.3f, 0.3f], ParticleLook.Ring, look.Deep);
        ring.SizeOverLife = Fx.Sizes((0, 0.4f), (1, 2f));
        ring.ColorOverLife = Fx.Fade((0, "#ffffffdd"), (1, "#ffffff00"));
        f.Part("ring", "", Y(0.02f)).Emit(ring);
        return f;
    }

    /// <summary>
    /// Shared by Hit and Burst. Power scales flash size and spray speed but not lifetimes: at 1.4
    /// the flash is 0.77 and the spray flies at 2.1 to 4.48, in the same 0.35 to 0.6 s. It takes
    /// the part names "flash" and "spray", so a caller adding parts should choose others.
    /// </summary>
    private static FigureBuilder Splash(string name, SkillLook look, int count, float power)
    {
        var f = new FigureBuilder(name);
        var flash = Fx.Burst(1, [0, 0], [0.22f, 0.22f], [0.55f * power, 0.55f * power], ParticleLook.Sphere, look.Light);
        flash.SizeOverLife = Fx.Sizes((0, 0.5f), (1, 1.6f));
        flash.ColorOverLife = Fx.Fade((0, "#ffffffee"), (1, "#ffffff00"));
        f.Part("flash").Emit(flash);
        var spray = Fx.Burst(count, [1.5f * power, 3.2f * power], [0.35f, 0.6f], [0.09f, 0.16f], look.Bits, look.Light, look.Deep, look.Accent);
        spray.Shape = EmitterShape.Sphere; spray.Radius = 0.05f; spray.Drag = 3f; spray.Gravity = 0.4f; spray.Spin = [200, 700];
        spray.ColorOverLife = Fx.Fade((0, "#ffffff"), (1, "#ffffff00"));
        f.Part("spray").Emit(spray);
        return f;
    }

    // A ribbon and a fading trail of motes behind a flying shot.
    private static void Glide(FigureBuilder f, SkillLook look, string color, float width)
    {
        // Changes the builder it is given and returns nothing, adding parts named "ribbon" and
        // "motes". The ribbon ends in the look's light colour with alpha "00", so its tail
        // dissolves; color, in contrast, is passed on as it is and tints both ribbon and motes.
        f.Part("ribbon").Trail(new TrailDefinition { Lifetime = 0.3f, MinVertexDistance = 0.2f, StartWidth = width * 1.5f, StartColor = color, EndColor = look.Light + "00" });
        var motes = Fx.Stream(16, [0.05f, 0.25f], [0.3f, 0.45f], [0.07f, 0.12f], look.Motes, color, look.Light);
        motes.Shape = EmitterShape.Sphere; motes.Radius = 0.06f; motes.Spin = [200, 600];
        motes.ColorOverLife = Fx.Fade((0, "#ffffffff"), (1, "#ffffff00"));
        motes.SizeOverLife = Fx.Sizes((0, 1), (1, 0.2f));
        f.Part("motes").Emit(motes);
    }
}
