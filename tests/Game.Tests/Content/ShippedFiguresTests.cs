/*
 * Loads the figures under the content root, builds them and checks the names, clips and sizes that
 * the match relies on. The data lists are partly read from the folders, so a new army or figure is
 * tested without a change here. General checks run on every figure, and stricter ones on the
 * avatars and piece sets. Most of them compare strings, so renaming a joint, part or clip in the
 * content can break them.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Tests.Content;

/// <summary>Checks the generated figures and clips in content/ as the match will use them.</summary>
public class ShippedFiguresTests
{
    private const int PIECE_VERTEX_BUDGET = 4000;
    private const int AVATAR_VERTEX_BUDGET = 6000;
    private const int DECOR_VERTEX_BUDGET = 16000;
    private static readonly string[] PieceNames = ["king", "queen", "bishop", "knight", "rook", "pawn"];

    /// <summary>
    /// The two classic sets are named, while each folder under armies becomes a set by itself and
    /// must then hold six pieces.
    /// </summary>
    public static TheoryData<string> PieceSets =>
    [
        "figures/sets/classic_white", "figures/sets/classic_black",
        .. Directory.GetDirectories(Path.Combine(Assets.Root, "figures", "armies")).Select(d => "figures/armies/" + Path.GetFileName(d)),
    ];

    /// <summary>
    /// File paths become resource paths: backslashes turn into slashes and the last five
    /// characters, ".json", are cut, which leaves for example "figures/armies/robots/king".
    /// </summary>
    public static TheoryData<string> AllFigures =>
        [.. Directory.GetFiles(Path.Combine(Assets.Root, "figures"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Assets.Root, f).Replace('\\', '/')[..^5])];

    [Fact]
    public void Catalogue_paths_load_figures_as_templates_without_any_set_up()
    {
        var king = Kestrix.Game.Match.Catalogues.AssetPath.Load<Template>("Assets/Resources/figures/armies/robots/king.json");
        Assert.IsType<FigureTemplate>(king);
        // The catalogue form and the short form of the path must lead to the same instance, not
        // just to equal figures.
        Assert.Same(king, Assets.Load<Template>("figures/armies/robots/king"));
    }

    [Theory]
    [MemberData(nameof(AllFigures))]
    public void Every_figure_loads_builds_and_keeps_to_the_vertex_budget(string path)
    {
        var template = FigureAssets.LoadFigure(path);
        Assert.NotNull(template);
        // The folder decides the budget, and whatever is not arena, avatar or rival counts as a
        // piece. The lower bound of 1 below rejects a figure with nothing visible.
        var budget = path.StartsWith("figures/arena/") ? DECOR_VERTEX_BUDGET
            : path.StartsWith("figures/avatars/") || path.StartsWith("figures/rivals/") ? AVATAR_VERTEX_BUDGET
            : PIECE_VERTEX_BUDGET;
        Assert.InRange(template.VisibleVertexCount, 1, budget);
        var figure = template.Build();
        if (template.Clips is { } clips)
        {
            // Clips address joints by name, so each track's joint must exist in the built figure,
            // the root included. Figures without clips skip this part.
            var names = figure.SelfAndDescendants().Select(o => o.Name).ToHashSet();
            var missing = clips.Clips.SelectMany(c => c.Tracks).Select(t => t.Joint).Where(j => !names.Contains(j)).Distinct().ToList();
            Assert.True(missing.Count == 0, $"{path}: clips move joints it lacks: {string.Join(", ", missing)}");
            Assert.NotNull(figure.GetComponent<AnimationPlayer>());
        }
    }

    /// <summary>
    /// The format i:00 pads the number, giving rival01 to rival09.
    /// </summary>
    public static TheoryData<string> Avatars =>
        ["figures/avatars/player", .. Enumerable.Range(1, 9).Select(i => $"figures/rivals/rival{i:00}")];

    [Theory]
    [MemberData(nameof(Avatars))]
    public void Avatars_follow_the_dressing_names_and_have_the_match_clips(string path)
    {
        var template = FigureAssets.LoadFigure(path)!;
        var figure = template.Build();
        foreach (var name in new[] { "Bind_Joint_GRP", "face", "skin", "eyes", "head_glasses" })
            Assert.True(figure.FindInChildren(name) is not null, $"{path} lacks {name}");
        // Clothes and hair are looked for among the direct children only, so a part nested deeper
        // would not be found.
        foreach (var part in new[] { "hair", "top", "pants", "shoes" })
            Assert.Contains(figure.Children, c => c.Name.Contains($"_{part}_"));
        // The glasses must exist but start switched off.
        Assert.False(figure.FindInChildren("head_glasses")!.ActiveSelf);
        foreach (var kind in new[] { "idle", "attack", "attacked", "die", "victory" })
            Assert.NotEmpty(template.Clips!.OfKind(kind));
        // The objects below the joint group must be bare, with no components of their own.
        Assert.DoesNotContain(figure.FindInChildren("Bind_Joint_GRP")!.Descendants(), j => j.Components.Count > 0);
    }

    // One value of every style of the two avatar catalogues (the first colour of each).
    [Theory]
    [InlineData("hair", "male_hair_bowlcut_black", "male_hair_crewcut_black", "male_hair_dreadlocks_red", "male_hair_fauxhawk_blond",
        "male_hair_longsidepart_black", "male_hair_number2cut_ginger", "male_hair_shortspikedfringe_darkbrown", "male_hair_shortspikey_brown",
        "male_hair_bowlparted_black", "female_hair_hajib_paleblue", "female_hair_onepigtailstraight_black", "female_hair_pigtails_black",
        "female_hair_ponytailnofringe_black", "female_hair_shortbob_black", "female_hair_shortcurly_black", "female_hair_straightponytail_black",
        "female_hair_wavylong_black")]
    [InlineData("top", "male_top_hoody_black-blue", "male_top_singlet_bluesurf", "male_top_tee_shirtblackcyanstripes", "male_top_tshirtcombo_green",
        "female_top_hoody_angelbluepurple", "female_top_jacket_redwhite", "female_top_singlet_green", "female_top_tee_bluestriped")]
    [InlineData("pants", "male_pants_baggyjeans_black", "male_pants_boardshorts_bluepatterned", "male_pants_cargo_tan", "male_pants_shorts_orange-triangle",
        "male_pants_straightjeans_red", "female_pants_baggy_pink", "female_pants_denimskirt_blue", "female_pants_jeans_dark_bluestars",
        "female_pants_jeans_pale_bluestars", "female_pants_jeans_white_purplegradient", "female_pants_ruffleskirt_silver", "female_pants_shorts_maroon")]
    [InlineData("shoes", "male_shoes_boots_black", "male_shoes_canvas_greycamo", "male_shoes_flipflop_blue", "male_shoes_sneakers_blue-red",
        "female_shoes_boots_purple", "female_shoes_canvas_pink", "female_shoes_flipflops_yellow", "female_shoes_sandals_gold", "female_shoes_slipons_silver")]
    public void The_player_figure_has_a_mesh_for_every_catalogue_style(string part, params string[] values)
    {
        var figure = FigureAssets.LoadFigure("figures/avatars/player")!.Build();
        // The joint group is left out by name, though its descendants stay in the list.
        var objects = figure.Descendants().Where(o => o.Name != "Bind_Joint_GRP").ToList();
        foreach (var value in values)
        {
            // Hair may contain the object's name anywhere, while the other parts must start with
            // it. The first match is taken, and the checks below make sure it is the right one.
            var found = objects.FirstOrDefault(o => part == "hair" ? value.Contains(o.Name) : value.StartsWith(o.Name, StringComparison.Ordinal));
            Assert.True(found is not null, $"no {part} object for {value}");
            Assert.StartsWith(value.Split('_')[0] + "_" + value.Split('_')[1], found.Name);
            // The third word must be equal, not just a beginning: an object "male_hair_bowl" is
            // contained in "male_hair_bowlcut_black", but "bowl" is not "bowlcut" and fails.
            Assert.Equal(value.Split('_')[2], found.Name.Split('_')[2]);
        }
    }

    [Theory]
    [MemberData(nameof(PieceSets))]
    public void A_set_has_six_animated_pieces_with_the_parts_and_clips_the_board_uses(string folder)
    {
        // Cutting the folder and its slash leaves the bare names. Sorting both sides makes the
        // order irrelevant, while a missing or extra file still fails.
        Assert.Equal(PieceNames.Order(), Assets.List(folder).Select(p => p[(folder.Length + 1)..]).Order());
        foreach (var name in PieceNames)
        {
            var template = FigureAssets.LoadFigure($"{folder}/{name}")!;
            var figure = template.Build();
            foreach (var part in new[] { "shadow", "attackPivot", "attackPivot1", "attackedPivot" })
                Assert.True(figure.FindInChildren(part) is not null, $"{folder}/{name} lacks {part}");
            var clips = template.Clips!;
            // Each kind has its own minimum; attack needs two clips where the others need one.
            foreach (var (kind, least) in new[] { ("idle", 1), ("move", 1), ("attack", 2), ("attacked", 1), ("die", 1), ("victory", 1) })
                Assert.True(clips.OfKind(kind).Count >= least, $"{folder}/{name} has fewer than {least} {kind} clips");
            // Every attack clip must carry a "preAction" event, so one clip without it fails the
            // set even if the other has it.
            Assert.All(clips.OfKind("attack"), c => Assert.Contains(c.Events, e => e.FunctionName == "preAction"));
            // Idle and move clips must be marked as looping; the other kinds are not checked for
            // it.
            Assert.All(clips.OfKind("idle").Concat(clips.OfKind("move")), c => Assert.True(c.Loop, $"{c.Name} loops"));
        }
    }
}
