using Kestrix.Platform;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Tests.Content;

/// <summary>Checks the generated figures and clips in content/ as the match will use them.</summary>
public class ShippedFiguresTests
{
    private const int PieceVertexBudget = 4000;
    private const int AvatarVertexBudget = 6000;
    private const int DecorVertexBudget = 16000;
    private static readonly string[] PieceNames = ["king", "queen", "bishop", "knight", "rook", "pawn"];

    public static TheoryData<string> PieceSets =>
    [
        "figures/sets/classic_white", "figures/sets/classic_black",
        .. Directory.GetDirectories(Path.Combine(Assets.Root, "figures", "armies")).Select(d => "figures/armies/" + Path.GetFileName(d)),
    ];

    public static TheoryData<string> AllFigures =>
        [.. Directory.GetFiles(Path.Combine(Assets.Root, "figures"), "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Assets.Root, f).Replace('\\', '/')[..^5])];

    [Fact]
    public void Catalogue_paths_load_figures_as_templates_without_any_set_up()
    {
        var king = Kestrix.Game.Match.Catalogues.AssetPath.Load<Template>("Assets/Resources/figures/armies/robots/king.json");
        Assert.IsType<FigureTemplate>(king);
        Assert.Same(king, Assets.Load<Template>("figures/armies/robots/king"));
    }

    [Theory]
    [MemberData(nameof(AllFigures))]
    public void Every_figure_loads_builds_and_keeps_to_the_vertex_budget(string path)
    {
        var template = FigureAssets.LoadFigure(path);
        Assert.NotNull(template);
        var budget = path.StartsWith("figures/arena/") ? DecorVertexBudget
            : path.StartsWith("figures/avatars/") || path.StartsWith("figures/rivals/") ? AvatarVertexBudget
            : PieceVertexBudget;
        Assert.InRange(template.VisibleVertexCount, 1, budget);
        var figure = template.Build();
        if (template.Clips is { } clips)
        {
            var names = figure.SelfAndDescendants().Select(o => o.Name).ToHashSet();
            var missing = clips.Clips.SelectMany(c => c.Tracks).Select(t => t.Joint).Where(j => !names.Contains(j)).Distinct().ToList();
            Assert.True(missing.Count == 0, $"{path}: clips move joints it lacks: {string.Join(", ", missing)}");
            Assert.NotNull(figure.GetComponent<AnimationPlayer>());
        }
    }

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
        foreach (var part in new[] { "hair", "top", "pants", "shoes" })
            Assert.Contains(figure.Children, c => c.Name.Contains($"_{part}_"));
        Assert.False(figure.FindInChildren("head_glasses")!.ActiveSelf);
        foreach (var kind in new[] { "idle", "attack", "attacked", "die", "victory" })
            Assert.NotEmpty(template.Clips!.OfKind(kind));
        Assert.DoesNotContain(figure.FindInChildren("Bind_Joint_GRP")!.Descendants(), j => j.Components.Count > 0);
    }

    [Theory]
    [MemberData(nameof(PieceSets))]
    public void A_set_has_six_animated_pieces_with_the_parts_and_clips_the_board_uses(string folder)
    {
        Assert.Equal(PieceNames.Order(), Assets.List(folder).Select(p => p[(folder.Length + 1)..]).Order());
        foreach (var name in PieceNames)
        {
            var template = FigureAssets.LoadFigure($"{folder}/{name}")!;
            var figure = template.Build();
            foreach (var part in new[] { "shadow", "attackPivot", "attackPivot1", "attackedPivot" })
                Assert.True(figure.FindInChildren(part) is not null, $"{folder}/{name} lacks {part}");
            var clips = template.Clips!;
            foreach (var (kind, least) in new[] { ("idle", 1), ("move", 1), ("attack", 2), ("attacked", 1), ("die", 1), ("victory", 1) })
                Assert.True(clips.OfKind(kind).Count >= least, $"{folder}/{name} has fewer than {least} {kind} clips");
            Assert.All(clips.OfKind("attack"), c => Assert.Contains(c.Events, e => e.FunctionName == "preAction"));
            Assert.All(clips.OfKind("idle").Concat(clips.OfKind("move")), c => Assert.True(c.Loop, $"{c.Name} loops"));
        }
    }
}
