/*
 * Checks the shipped catalogue files and the code that loads, sorts and searches them. One group
 * of tests reads the real content and verifies order, unique ids and that referenced assets exist;
 * another uses small hand-made lists or a temporary content folder to pin sorting, look-ups and
 * errors. AssertResourcePath is the shared test for a usable project path. TempContent redirects
 * the static Assets.Root, so it must be disposed before other code reads the shipped content.
 */
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Tests.Data;

/// <summary>
/// Assets.Root is shared by the whole process, and xUnit runs the tests of one collection one after
/// another, so no other class in this collection sees the folder that TempContent swaps in.
/// </summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class CatalogueTests
{
    [Fact]
    public void The_shipped_set_list_starts_with_the_two_plain_sets_followed_by_at_least_four_armies()
    {
        var sets = CatalogueAssets.LoadChessSets();

        Assert.True(sets.Count >= 6, $"{sets.Count} sets");
        // Sorting a list that is already in order changes nothing, so equality here means the
        // loader returned the sets by ascending order value.
        Assert.Equal(sets.OrderBy(s => s.order).Select(s => s.id), sets.Select(s => s.id));
        Assert.Equal(sets.Count, sets.Select(s => s.id).Distinct().Count());
        // Only the sets from the third on must cost gems; nothing is asserted about the price of
        // the first two.
        Assert.All(sets.Skip(2), army => Assert.True(army.gemsToUnlock > 0, army.id));
        Assert.All(sets, set =>
        {
            Assert.False(string.IsNullOrWhiteSpace(set.name));
            AssertResourcePath(set.pieceAssetPath);
            AssertResourcePath(set.menuDisplaySetPath);
            AssertResourcePath(set.audioAssetPath);
        });
    }

    [Fact]
    public void Every_shipped_set_has_its_piece_assets_with_a_figure_per_piece_type()
    {
        foreach (var set in CatalogueAssets.LoadChessSets())
        {
            var assets = AssetPath.Load<ChessSetPieceAssets>(set.pieceAssetPath);
            // The set id goes into the message because the loop covers the whole catalogue and a
            // bare failure would not tell which set is broken.
            Assert.True(assets is not null, $"{set.id}: no piece assets at {set.pieceAssetPath}");
            var pieces = assets.pieces;
            Assert.Equal(set.name, pieces.name);
            foreach (var figure in new[] { pieces.king, pieces.queen, pieces.bishop, pieces.knight, pieces.rook, pieces.pawn })
            {
                AssertResourcePath(figure);
                // AssertResourcePath has just ruled out a null resource path, which is why the
                // null-forgiving mark holds here. Exists then checks the content itself, since a
                // well-formed path can still lead nowhere.
                Assert.True(Assets.Exists(AssetPath.ToResourcePath(figure)!), $"{set.id}: no figure at {figure}");
            }
        }
    }

    [Fact]
    public void The_shipped_player_list_has_the_player_figure_and_the_nine_rivals_in_order()
    {
        var players = CatalogueAssets.LoadChessPlayerList();

        AssertResourcePath(players.chessPlayerList[0].playerFigureAssetPath);
        var rivals = players.chessOpponentList;
        // Both sides are sorted, so this compares membership: each identifier in the enum belongs
        // to exactly one rival, with none missing or doubled.
        Assert.Equal(Enum.GetValues<OpponentIdentifier>().Order(), rivals.Select(r => r.identifier).Order());
        Assert.Equal(rivals.OrderBy(r => r.order).Select(r => r.Id), rivals.Select(r => r.Id));
        // Plain text sorting is enough for Rival01 to Rival09 because the number is a single digit
        // after the zero.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => $"Rival0{i}"), rivals.Select(r => r.Id).Order());
        Assert.All(rivals, rival =>
        {
            AssertResourcePath(rival.playerFigureAssetPath);
            AssertResourcePath(rival.rivalSceneObjectAssetPath);
            AssertResourcePath(rival.audioAssetPath);
        });
    }

    [Fact]
    public void The_shipped_powers_sell_the_take_back_and_the_menu_has_music()
    {
        var powers = CatalogueAssets.LoadPowerList()!;

        var takeBack = powers.powerDefinitions.FindPower("takeback")!;
        var onSale = powers.storePowerList.FindStorePower("takeback")!;
        Assert.Equal(PowerExecutionStrategy.TakeBack, takeBack.methodType);
        Assert.True(onSale is { quantity: > 0, gemCost: > 0 });
        // The picture may come from the store entry or from the power itself; DisplayImage picks,
        // and the result must be a usable path either way.
        AssertResourcePath(onSale.DisplayImage(takeBack));
        Assert.NotEmpty(CatalogueAssets.LoadJukeboxList()!.mainMenuClips);
        Assert.All(CatalogueAssets.LoadJukeboxList()!.mainMenuClips, AssertResourcePath);
    }

    [Fact]
    public void Rivals_are_sorted_by_order_whatever_their_stored_order()
    {
        using var content = new TempContent();
        content.Write("catalogues/ChessPlayerListNew.json", """
            { "chessPlayerList": [ { "name": "B-player", "order": 5 }, { "name": "A-player", "order": 1 } ],
              "chessOpponentList": [ { "name": "c", "identifier": "Venusa", "order": 3 },
                                     { "name": "a", "identifier": "Lich", "order": 1 },
                                     { "name": "b", "identifier": "Bhaarkk", "order": 2 } ] }
            """);

        var players = CatalogueAssets.LoadChessPlayerList();

        // The file stores the rivals as 3, 1, 2 and they come back as 1, 2, 3.
        Assert.Equal(["a", "b", "c"], players.chessOpponentList.Select(r => r.name));
        // The player list is not sorted: the entry with order 5 stays ahead of the one with order
        // 1.
        Assert.Equal(["B-player", "A-player"], players.chessPlayerList.Select(p => p.name));
        // The id follows the identifier, not the position: Lich has order 1 and stands first, yet
        // its id is Rival05.
        Assert.Equal("Rival05", players.chessOpponentList[0].Id);
    }

    /// <summary>
    /// The three cases are no file at all, a valid list with a single set, and JSON cut off in the
    /// middle of a value.
    /// </summary>
    [Theory]
    [InlineData("catalogues/ChessSetListNew.json", null)]
    [InlineData("catalogues/ChessSetListNew.json", """{ "chessSetList": [ { "id": "only" } ] }""")]
    [InlineData("catalogues/ChessSetListNew.json", """{ "chessSetList": [ { "id": """)]
    public void A_missing_or_short_set_list_stops_start_up_with_a_clear_error(string file, string? content)
    {
        using var folder = new TempContent();
        if (content is not null) folder.Write(file, content);

        // All three must surface as the same exception type with the list's name in the message,
        // so a raw JSON or file error may not escape the loader.
        var error = Assert.Throws<InvalidDataException>(CatalogueAssets.LoadChessSets);
        Assert.Contains("ChessSetListNew", error.Message);
    }

    [Fact]
    public void Look_ups_find_the_first_equal_id_or_nothing()
    {
        List<ChessSetNew> sets = [new() { id = "a" }, new() { id = "b", name = "first b" }, new() { id = "b", name = "second b" }];

        // Two entries share the id "b"; the index and the name below both show that the earlier
        // one wins.
        Assert.Equal(1, sets.IndexOfChessSet("b"));
        Assert.Equal("first b", sets.FindChessSet("b")!.name);
        // Ids are compared with case, so "B" does not match "b" and the index is -1, while the
        // Find methods answer a miss with null.
        Assert.Equal(-1, sets.IndexOfChessSet("B"));
        Assert.Null(sets.FindChessSet("missing"));
        Assert.Null(TestCatalogue.Players().chessOpponentList.FindRival("Rival01"));
        Assert.Equal("Lich", TestCatalogue.Players().chessOpponentList.FindRival("Rival05")!.name);
    }

    [Fact]
    public void A_store_entry_without_its_own_picture_shows_the_powers_icon()
    {
        var power = new PowerDef { image = "Assets/Resources/ui/powers/takeback.png" };

        // An entry with no specialImage falls back to the power's image; one that has its own
        // keeps it.
        Assert.Equal(power.image, new StorePowerDef().DisplayImage(power));
        Assert.Equal("Assets/Resources/ui/gold.png", new StorePowerDef { specialImage = "Assets/Resources/ui/gold.png" }.DisplayImage(power));
    }

    /// <summary>
    /// The text starts after the first Resources folder, so a second one stays in the result, as in
    /// "a/Resources/b". Only the last extension is cut: "menu.v2.json" gives "menu.v2", and the dot
    /// in "Assets.old" does no harm to a file without extension. The folder name must match in
    /// case, so "resources/" gives null, as do empty and null input.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Resources/armies/robots/pieces.json", "armies/robots/pieces")]
    [InlineData("Assets/Resources/music/menu.v2.json", "music/menu.v2")]
    [InlineData("Assets/Resources/a/Resources/b.json", "a/Resources/b")]
    [InlineData("Assets.old/Resources/music/theme", "music/theme")]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("Assets/armies/robots/pieces.json", null)]
    [InlineData("resources/armies/pieces.json", null)]
    public void A_project_path_becomes_the_text_between_resources_and_the_extension(string? projectPath, string? resourcePath)
    {
        Assert.Equal(resourcePath, AssetPath.ToResourcePath(projectPath));
    }

    /// <summary>
    /// The cases fail at different stages: the first two have no resource path at all, while the
    /// third has one but no asset behind it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Assets/armies/robots/pieces.json")]
    [InlineData("Assets/Resources/no/such/asset.json")]
    public void Loading_a_path_that_names_no_asset_yields_nothing(string projectPath)
    {
        Assert.Null(AssetPath.Load<ChessSetListNew>(projectPath));
    }

    [Fact]
    public void Loading_a_project_path_reads_the_asset_it_names()
    {
        // The extension is dropped on the way to the resource path, so ".asset" reaches the same
        // catalogue that other tests name with ".json".
        var list = AssetPath.Load<ChessSetListNew>("Assets/Resources/catalogues/ChessSetListNew.asset");

        // AssetPath.Load hands back the list as a plain asset, so the test sorts it before
        // comparing it with the first set from CatalogueAssets.
        Assert.Equal(CatalogueAssets.LoadChessSets()[0].id, list!.chessSetList.OrderBy(s => s.order).First().id);
    }

    [Fact]
    public void The_start_up_check_passes_the_shipped_files_and_names_each_missing_or_broken_figure()
    {
        Assert.Empty(GameFilesCheck.Problems(CatalogueAssets.LoadChessPlayerList(), CatalogueAssets.LoadChessSets()));

        const string missing = "Assets/Resources/figures/armies/robots/nobody.json";
        const string notAFigure = "Assets/Resources/catalogues/ChessSetListNew.json";
        var players = CatalogueAssets.LoadChessPlayerList();
        var sets = CatalogueAssets.LoadChessSets();
        // Three different faults are planted: a rival's figure that does not exist, a player
        // figure path that leads to an existing asset of another kind, and a set whose piece
        // assets are gone.
        players.chessOpponentList[2].playerFigureAssetPath = missing;
        players.chessPlayerList[0].playerFigureAssetPath = notAFigure;
        sets[3].pieceAssetPath = "Assets/Resources/catalogues/sets/gone.json";

        var problems = GameFilesCheck.Problems(players, sets);

        Assert.Equal(3, problems.Count);
        // Each message must hold both the bad path and its owner, which is the rival's name, "the
        // player" or the set id, so that the broken entry can be found.
        Assert.Contains(problems, p => p.Contains(missing) && p.Contains(players.chessOpponentList[2].name));
        Assert.Contains(problems, p => p.Contains(notAFigure) && p.Contains("the player"));
        Assert.Contains(problems, p => p.Contains("gone.json") && p.Contains(sets[3].id));
    }

    private static void AssertResourcePath(string projectPath)
    {
        var resourcePath = AssetPath.ToResourcePath(projectPath);
        Assert.False(string.IsNullOrEmpty(resourcePath), $"'{projectPath}' has no resource path");
        // ToResourcePath also accepts a path without extension, so the extension is demanded
        // separately, in lower-case letters or digits.
        Assert.Matches(@"\.[a-z0-9]+$", projectPath);
    }

    /// <summary>Points the content folder at a temporary one for the test.</summary>
    private sealed class TempContent : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the old root before it
        /// is replaced.
        /// </summary>
        private readonly string _previous = Assets.Root;
        private readonly string _path = Directory.CreateTempSubdirectory("kestrix-content-").FullName;

        public TempContent() => Assets.Root = _path;

        public void Write(string relativePath, string text)
        {
            var file = Path.Combine(_path, relativePath);
            // A relative path may contain folders such as "catalogues/", and WriteAllText does not
            // create them.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }

        public void Dispose()
        {
            // The root is put back before the folder is deleted, so it never points at a folder
            // that is gone, even if the delete throws.
            Assets.Root = _previous;
            Directory.Delete(_path, recursive: true);
        }
    }
}
