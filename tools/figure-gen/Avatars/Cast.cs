/*
 * Models the player and nine rivals from simple solids. The rival methods follow one sequence:
 * create a Humanoid, colour its skin and face, add eyes and glasses, then headgear, top, pants and
 * shoes, and return h.Figure; all but Venusa also get a prop. Extra shapes are hung on a named
 * skin and a bone through Skin(...).On(...), and +z is the side the face looks to. The player
 * takes another route, through PlayerBody and Wardrobe.
 */
using Kestrix.FigureGen.Dsl;
using Kestrix.FigureGen.Pieces;
using static Kestrix.FigureGen.Dsl.V;

namespace Kestrix.FigureGen.Avatars;

/// <summary>The player's figure and the nine rivals, each with its own look.</summary>
public static class Cast
{
    private const string Pale = "#ffe0c8";
    private const string Ink = "#24222c";

    /// <summary>
    /// The entries hold methods, not figures, so reading the list builds nothing; a figure is made
    /// when its Build is called. The last part of each path matches the name its method gives to
    /// Humanoid.
    /// </summary>
    public static IReadOnlyList<(string Path, Func<FigureBuilder> Build)> All =>
    [
        ("figures/avatars/player", Player),
        ("figures/rivals/rival01", Bhaarkk),
        ("figures/rivals/rival02", Sorceress),
        ("figures/rivals/rival03", FrogSpartan),
        ("figures/rivals/rival04", KingCobra),
        ("figures/rivals/rival05", LuckyLich),
        ("figures/rivals/rival06", OneEyedWizard),
        ("figures/rivals/rival07", ToonReaper),
        ("figures/rivals/rival08", TreasureGoblin),
        ("figures/rivals/rival09", Venusa),
    ];

    /// <summary>The player: a child's body and every style of both catalogues, dressed at first as the default
    /// avatar (a boy in a striped tee, orange shorts and camo canvas shoes) once textures are put on.</summary>
    public static FigureBuilder Player()
    {
        // The body and the clothes are added to the same Humanoid, body first, and both end up in
        // the one figure returned.
        var h = new Humanoid("player", shadowPart: false);
        PlayerBody.Build(h);
        Wardrobe.Dress(h);
        return h.Figure;
    }

    private static FigureBuilder Bhaarkk()
    {
        var h = new Humanoid("rival01", 1.15f);
        // The two flags go with the clothes below. In the nine rivals, arms is false where the top
        // has longSleeves, and legs is true just where the pants are shorts. Change the outfit and
        // these flags together.
        h.Skin("#d99a6c", arms: true, legs: false);
        h.Face("#d99a6c");
        h.Eyes("#2f6fd6");
        h.Glasses();
        // Despite the variable's name, this skin holds the whole head set: the orange beard, then
        // the helmet with its rim and two horns. The cone under the beard is turned 180 degrees to
        // point down, and the horns use mirrored x and rotation values, so they must be changed as
        // a pair.
        var beard = h.Figure.Skin("male_hair_viking").On("head");
        beard.Sphere(0.2f, "#d4521f", P(0, 0.1f, 0.14f), scale: P(1.2f, 0.9f, 0.7f), segments: 12)
            .Cone(0.1f, 0.2f, "#d4521f", P(0, -0.05f, 0.22f), P(180, 0, 0), segments: 8)
            .Sphere(0.29f, "#9aa6b8", P(0, 0.32f, 0), scale: P(1, 0.75f, 1), segments: 14)
            .Torus(0.27f, 0.03f, "#6b4a2a", Y(0.3f), segments: 16, rings: 4)
            .Cone(0.07f, 0.26f, "#fff3d6", P(-0.3f, 0.42f, 0), P(0, 0, 55), segments: 8)
            .Cone(0.07f, 0.26f, "#fff3d6", P(0.3f, 0.42f, 0), P(0, 0, -55), segments: 8);
        h.Top("male_top_furvest", "#8a5a34", "#e8d7b0", flare: 1.1f);
        h.Pants("male_pants_leather", "#5b3b26", shorts: false);
        h.Shoes("male_shoes_boots", "#3b2a1e", "#2a1f18", boots: true);
        var axe = h.Figure.Skin("prop_axe").On("hand_r");
        // The handle is turned 90 degrees to lie along z. It starts at -0.25 and is 0.7 long, so
        // it ends at 0.45, and the blade at 0.38 sits near that end.
        axe.Cylinder(0.025f, 0.7f, "#7a4e2b", P(0, -0.1f, -0.25f), P(90, 0, 0), segments: 6)
            .Box(P(0.04f, 0.26f, 0.18f), "#cfd8e3", P(0, 0.08f, 0.38f), round: 0.03f, taper: T(1, 0.4f));
        return h.Figure;
    }

    private static FigureBuilder Sorceress()
    {
        var h = new Humanoid("rival02", 0.95f);
        h.Skin(Pale, arms: false, legs: false);
        h.Face(Pale);
        h.Eyes("#7c3aed");
        h.Glasses();
        var hair = h.Figure.Skin("female_hair_wavylong").On("head");
        hair.Sphere(0.295f, "#9fd8ff", P(0, 0.3f, -0.04f), segments: 14)
            .Capsule(0.12f, 0.55f, "#9fd8ff", P(0, -0.3f, -0.16f), segments: 10)
            .Capsule(0.08f, 0.45f, "#9fd8ff", P(-0.22f, -0.2f, -0.05f), P(0, 0, -8), segments: 8)
            .Capsule(0.08f, 0.45f, "#9fd8ff", P(0.22f, -0.2f, -0.05f), P(0, 0, 8), segments: 8);
        // The crown is added to the hair's skin, so it belongs to the hairstyle and is not a skin
        // of its own.
        Kit.QueenCrown(hair, Y(0.5f), 0.12f, "#ff6b3d");
        // What Top returns can take more shapes, so the flames below become part of the robe's
        // skin.
        var flames = h.Top("female_top_robe", "#5b3fd6", "#ffb020", longSleeves: true, flare: 1.8f, length: 0.62f).On("spine");
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6;
            // Six cones stand 60 degrees apart round the hem. Their number is even, so the two
            // colours still alternate where the last meets the first.
            flames.Cone(0.07f, 0.22f, i % 2 == 0 ? "#ff6b3d" : "#ffd23f", P(MathF.Sin(a) * 0.33f, -0.72f, MathF.Cos(a) * 0.33f), segments: 6);
        }
        h.Pants("female_pants_leggings", "#3a2a8a", shorts: false);
        h.Shoes("female_shoes_slipons", "#ffb020", "#c47f10");
        var staff = h.Figure.Skin("prop_staff").On("hand_r");
        // The shaft runs from -0.55 to 0.55, and the orb of radius 0.09 at 0.6 covers its upper
        // end.
        staff.Cylinder(0.022f, 1.1f, "#7a4e2b", Y(-0.55f), segments: 6)
            .Sphere(0.09f, "#7ef9ff", Y(0.6f), segments: 12)
            .Torus(0.1f, 0.015f, "#ffb020", Y(0.6f), P(90, 0, 0), segments: 12, rings: 4);
        return h.Figure;
    }

    private static FigureBuilder FrogSpartan()
    {
        const string frog = "#5cc447";
        var h = new Humanoid("rival03");
        h.Skin(frog, arms: true, legs: true);
        var face = h.Face(frog, 0.28f, ears: false);
        face.Sphere(0.22f, "#c9f06b", P(0, 0.14f, 0.1f), scale: P(1.2f, 0.7f, 0.9f), segments: 12);
        var eyes = h.Figure.Skin("eyes").On("head");
        // These eyes are built by hand, high on the head. Each layer must stick out beyond the one
        // behind it to be seen: the fronts of the green ball, the white and the pupil lie at z =
        // 0.20, 0.24 and 0.265.
        foreach (var x in new[] { -0.13f, 0.13f })
            eyes.Sphere(0.1f, frog, P(x, 0.48f, 0.1f), segments: 10)
                .Sphere(0.07f, "#ffffff", P(x, 0.5f, 0.17f), segments: 8)
                .Sphere(0.04f, Ink, P(x, 0.5f, 0.225f), segments: 6);
        // The spread equals the distance between the eyes, from -0.13 to 0.13, so moving the eyes
        // means changing it too.
        h.Glasses(radius: 0.3f, y: 0.45f, spread: 0.26f);
        var helmet = h.Figure.Skin("male_hair_spartan").On("head");
        helmet.Sphere(0.29f, "#d9a03a", P(0, 0.34f, -0.05f), scale: P(1, 0.8f, 1), segments: 14)
            .Box(P(0.06f, 0.22f, 0.5f), "#e5304a", P(0, 0.6f, -0.05f), round: 0.03f);
        h.Top("male_top_armour", "#d9a03a", "#b37a1f");
        h.Pants("male_pants_skirt", "#e5304a", shorts: true);
        h.Shoes("male_shoes_sandals", "#8a5a34", "#5b3b26");
        // One skin carries shapes on two bones: the spear in the right hand and the shield on the
        // left forearm, both under prop_spear.
        var gear = h.Figure.Skin("prop_spear");
        gear.On("hand_r").Cylinder(0.02f, 1.2f, "#7a4e2b", P(0, -0.05f, -0.45f), P(90, 0, 0), segments: 6)
            .Cone(0.05f, 0.16f, "#cfd8e3", P(0, -0.05f, 0.75f), P(90, 0, 0), segments: 6);
        gear.On("forearm_l").Cylinder(0.26f, 0.05f, "#d9a03a", P(-0.08f, -0.15f, 0.05f), P(0, 0, 90), segments: 16)
            .Sphere(0.08f, "#e5304a", P(-0.14f, -0.15f, 0.05f), scale: P(0.4f, 1, 1), segments: 8);
        return h.Figure;
    }

    private static FigureBuilder KingCobra()
    {
        const string scales = "#3aa655";
        var h = new Humanoid("rival04");
        h.Skin(scales, arms: false, legs: false);
        var face = h.Face(scales, 0.26f, ears: false);
        // The cobra's hood is a flattened sphere behind the face: a radius of 0.3 scaled to about
        // 0.44 wide, 0.38 high and 0.11 deep. The red box in front is the tongue.
        face.Sphere(0.3f, "#2b7a3f", P(0, 0.22f, -0.1f), scale: P(1.45f, 1.25f, 0.35f), segments: 14)
            .Sphere(0.16f, "#f2d14b", P(0, 0.12f, 0.12f), scale: P(1, 0.7f, 0.9f), segments: 10)
            .Box(P(0.02f, 0.12f, 0.02f), "#e5304a", P(0, 0.03f, 0.3f), round: 0.006f);
        h.Eyes("#e5a81a", 0.26f, 0.22f, 0.05f);
        h.Glasses();
        var crown = h.Figure.Skin("male_hair_crown").On("head");
        Kit.KingCrown(crown, Y(0.46f), 0.14f, "#2f7bff");
        h.Top("male_top_royalrobe", "#7b2fbf", "#fff1d2", longSleeves: true, flare: 1.7f, length: 0.6f);
        h.Pants("male_pants_robe", "#5a1f8f", shorts: false);
        h.Shoes("male_shoes_slippers", "#f7c531", "#d99a1c");
        var sceptre = h.Figure.Skin("prop_sceptre").On("hand_r");
        sceptre.Cylinder(0.025f, 0.6f, "#f7c531", Y(-0.25f), segments: 6).Sphere(0.07f, "#e5304a", Y(0.38f), segments: 10);
        return h.Figure;
    }

    private static FigureBuilder LuckyLich()
    {
        const string bone = "#eef3ff";
        var h = new Humanoid("rival05", 0.95f);
        h.Skin(bone, arms: false, legs: false);
        var face = h.Face(bone, 0.26f, ears: false);
        face.Box(P(0.05f, 0.04f, 0.03f), Ink, P(0, 0.17f, 0.255f), round: 0.01f);
        var eyes = h.Figure.Skin("eyes").On("head");
        // The dark sockets are squashed to half depth, so their fronts lie at z = 0.255 and the
        // green lights, reaching 0.285, show in front of them.
        foreach (var x in new[] { -0.09f, 0.09f })
            eyes.Sphere(0.07f, Ink, P(x, 0.29f, 0.22f), scale: P(1, 1.1f, 0.5f), segments: 8)
                .Sphere(0.035f, "#7dff6b", P(x, 0.29f, 0.25f), segments: 6);
        h.Glasses();
        var hood = h.Figure.Skin("male_hair_hood").On("head");
        // The hood is set back so the face stays open: its front reaches z = 0.21, while the eye
        // sockets are centred at 0.22.
        hood.Sphere(0.31f, "#3b2f6b", P(0, 0.3f, -0.1f), scale: P(1.05f, 1.05f, 1), segments: 14)
            .Cone(0.2f, 0.3f, "#3b2f6b", P(0, 0.5f, -0.14f), P(-40, 0, 0), segments: 10);
        h.Top("male_top_cloak", "#3b2f6b", "#7dff6b", longSleeves: true, flare: 1.8f, length: 0.62f);
        h.Pants("male_pants_cloak", "#2a2150", shorts: false);
        h.Shoes("male_shoes_bone", bone, "#c9d2e6");
        var staff = h.Figure.Skin("prop_clover_staff").On("hand_r");
        staff.Cylinder(0.022f, 1.0f, "#5b4031", Y(-0.5f), segments: 6);
        for (var i = 0; i < 4; i++)
        {
            // Four flat leaves form an upright clover round y = 0.55. The lowest is centred at
            // 0.48, so it overlaps the staff, which ends at 0.5.
            var a = MathF.Tau * i / 4;
            staff.Sphere(0.07f, "#4cd964", P(MathF.Sin(a) * 0.07f, 0.55f + MathF.Cos(a) * 0.07f, 0), scale: P(1, 1, 0.3f), segments: 8);
        }
        return h.Figure;
    }

    private static FigureBuilder OneEyedWizard()
    {
        var h = new Humanoid("rival06");
        h.Skin(Pale, arms: false, legs: false);
        h.Face(Pale);
        var eyes = h.Figure.Skin("eyes").On("head");
        eyes.Sphere(0.085f, "#ffffff", P(0, 0.29f, 0.22f), scale: P(1, 1.1f, 0.6f), segments: 10)
            .Sphere(0.05f, "#2f7bff", P(0, 0.29f, 0.26f), scale: P(1, 1.1f, 0.5f), segments: 8)
            .Sphere(0.018f, "#ffffff", P(0.02f, 0.31f, 0.285f), segments: 5);
        // A spread of 0 goes with the single eye at x = 0.
        h.Glasses(spread: 0f);
        var hair = h.Figure.Skin("male_hair_wizard").On("head");
        // Beard, hat brim, hat cone and two stars share this one skin, so a change of hairstyle
        // would take the hat along with the beard.
        hair.Sphere(0.22f, "#e6e9f0", P(0, 0.06f, 0.14f), scale: P(1.2f, 1.1f, 0.7f), segments: 12)
            .Cone(0.13f, 0.35f, "#e6e9f0", P(0, -0.12f, 0.2f), P(180, 0, 0), segments: 8)
            .Cylinder(0.42f, 0.04f, "#2747b8", Y(0.43f), segments: 18)
            .Cone(0.26f, 0.6f, "#2747b8", Y(0.45f), P(-10, 0, 0), segments: 14)
            .Sphere(0.05f, "#ffd23f", P(0.12f, 0.65f, 0.16f), scale: P(1, 1, 0.4f), segments: 6)
            .Sphere(0.04f, "#ffd23f", P(-0.1f, 0.8f, 0.1f), scale: P(1, 1, 0.4f), segments: 6);
        h.Top("male_top_wizardrobe", "#2747b8", "#ffd23f", longSleeves: true, flare: 1.7f, length: 0.6f);
        h.Pants("male_pants_robe", "#1d3590", shorts: false);
        h.Shoes("male_shoes_pointy", "#7b2fbf", "#5a1f8f");
        var wand = h.Figure.Skin("prop_wand").On("hand_r");
        // The ball's place follows from the stick: 0.45 long, tilted 70 degrees and starting at z
        // = -0.05, it ends near y = 0.15, z = 0.37. A new length or tilt needs a new position for
        // the ball.
        wand.Cylinder(0.02f, 0.45f, "#7a4e2b", P(0, 0, -0.05f), P(70, 0, 0), segments: 6).Sphere(0.045f, "#ffd23f", P(0, 0.15f, 0.4f), segments: 8);
        return h.Figure;
    }

    private static FigureBuilder ToonReaper()
    {
        var h = new Humanoid("rival07");
        h.Skin("#f4f4f8", arms: false, legs: false);
        h.Face("#f4f4f8", 0.26f, ears: false);
        var eyes = h.Figure.Skin("eyes").On("head");
        // The glint is shifted by +0.02 in x for both eyes, not mirrored, so both seem lit from
        // the same side.
        foreach (var x in new[] { -0.09f, 0.09f })
            eyes.Sphere(0.075f, Ink, P(x, 0.3f, 0.22f), scale: P(1, 1.2f, 0.5f), segments: 8)
                .Sphere(0.022f, "#ffffff", P(x + 0.02f, 0.33f, 0.26f), segments: 5);
        h.Glasses();
        var hood = h.Figure.Skin("male_hair_reaperhood").On("head");
        hood.Sphere(0.31f, "#2a2a36", P(0, 0.3f, -0.11f), scale: P(1.06f, 1.1f, 1), segments: 14)
            .Cone(0.2f, 0.32f, "#2a2a36", P(0, 0.52f, -0.18f), P(-55, 0, 0), segments: 10);
        h.Top("male_top_reaperrobe", "#2a2a36", "#7b2fbf", longSleeves: true, flare: 1.9f, length: 0.64f);
        h.Pants("male_pants_robe", "#1e1e28", shorts: false);
        h.Shoes("male_shoes_black", "#1e1e28", "#121218");
        var scythe = h.Figure.Skin("prop_scythe").On("hand_r");
        // The pole runs from -0.7 to 0.8, and the blade is fixed just below its top, at 0.78.
        scythe.Cylinder(0.025f, 1.5f, "#6b4a2a", Y(-0.7f), segments: 6)
            .Box(P(0.03f, 0.1f, 0.55f), "#cfd8e3", P(0, 0.78f, 0.25f), P(-15, 0, 0), round: 0.02f, taper: T(1, 0.3f));
        return h.Figure;
    }

    private static FigureBuilder TreasureGoblin()
    {
        const string goblin = "#8fd14f";
        var h = new Humanoid("rival08", 0.95f);
        h.Skin(goblin, arms: true, legs: true);
        var face = h.Face(goblin, 0.28f, ears: false);
        // The standard ears are switched off above; these two flattened cones replace them,
        // leaning out at mirrored angles of 75 degrees.
        face.Cone(0.1f, 0.32f, goblin, P(-0.3f, 0.28f, 0), P(0, 0, 75), segments: 6, scale: P(1, 1, 0.5f))
            .Cone(0.1f, 0.32f, goblin, P(0.3f, 0.28f, 0), P(0, 0, -75), segments: 6, scale: P(1, 1, 0.5f))
            .Sphere(0.07f, "#6fb33a", P(0, 0.2f, 0.28f), segments: 8);
        h.Eyes("#e5a81a", 0.28f, 0.2f, 0.055f, 0.3f);
        // Radius, height and spread repeat numbers given to Eyes on the line above; keep the two
        // calls in step.
        h.Glasses(radius: 0.28f, y: 0.3f, spread: 0.2f);
        var hair = h.Figure.Skin("male_hair_tuft").On("head");
        hair.Cone(0.08f, 0.2f, "#5b3b26", P(0, 0.5f, 0), P(-15, 0, 0), segments: 6);
        h.Top("male_top_vest", "#8a5a34", "#f7c531");
        h.Pants("male_pants_shorts", "#5b3b26", shorts: true);
        h.Shoes("male_shoes_boots", "#3b2a1e", "#2a1f18");
        var sack = h.Figure.Skin("prop_sack").On("hand_l");
        sack.Sphere(0.2f, "#c9a36b", P(0, -0.18f, -0.02f), scale: P(1, 1.1f, 1), segments: 12)
            .Cylinder(0.06f, 0.1f, "#c9a36b", P(0, 0.0f, -0.02f), segments: 8);
        // Four coins lie across the sack's mouth from x = -0.06 to 0.06. Alternating heights and a
        // turn growing by 10 degrees keep them from looking like one flat row.
        for (var i = 0; i < 4; i++)
            sack.Cylinder(0.05f, 0.015f, Kit.Gold, P(-0.06f + i * 0.04f, 0.03f + (i % 2) * 0.02f, 0.03f), P(70, 0, 10 * i), segments: 10);
        return h.Figure;
    }

    private static FigureBuilder Venusa()
    {
        const string stem = "#58c24a";
        var h = new Humanoid("rival09", 0.95f);
        h.Skin(stem, arms: true, legs: false);
        h.Face("#9be26a");
        h.Eyes("#d6246e");
        h.Glasses();
        var petals = h.Figure.Skin("female_hair_petals").On("head");
        // Eight petals, 45 degrees apart, form an upright ring round the face. They sit at z =
        // -0.08, behind it, and the first one is at the top.
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            petals.Sphere(0.15f, i % 2 == 0 ? "#ff5fa2" : "#ff8cc0", P(MathF.Sin(a) * 0.26f, 0.28f + MathF.Cos(a) * 0.26f, -0.08f), scale: P(0.9f, 0.9f, 0.35f), segments: 10);
        }
        petals.Sphere(0.1f, "#ffd23f", P(0, 0.56f, -0.02f), segments: 10);
        var leaves = h.Top("female_top_leafdress", stem, "#2f8f3a", flare: 2f, length: 0.6f).On("spine");
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.Tau * i / 6 + 0.5f;
            // The factor 57.3 turns radians into degrees, so each leaf is rotated by its own angle
            // round the hem. The extra 0.5 in that angle shifts the whole ring by about 29
            // degrees.
            leaves.Sphere(0.13f, "#3fa83a", P(MathF.Sin(a) * 0.36f, -0.62f, MathF.Cos(a) * 0.36f), scale: P(1, 0.3f, 0.6f), rot: P(0, a * 57.3f, 20), segments: 8);
        }
        h.Pants("female_pants_stems", "#2f8f3a", shorts: false);
        h.Shoes("female_shoes_roots", "#8a5a34", "#5b3b26");
        return h.Figure;
    }
}
