using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Avatars;

/// <summary>Seats the two players' figures at the table and writes their name labels.</summary>
public sealed class ChessPlayerAvatarsController : Component
{
    public SceneObject? WhiteAvatarContainer;
    public SceneObject? BlackAvatarContainer;
    public UIText? WhitePlayerNameText;
    public UIText? BlackPlayerNameText;

    /// <summary>What the seating reads; the scene fills these from the running game.</summary>
    public GameConfigModel? GameConfig;
    public ChessPlayerListNew? Players;
    public IReadOnlyList<ChessSetNew> ChessSets = [];
    public string PlayerFirstName = "";
    public string PlayerDNA = "";
    public string PlayerChessSetId = "";

    /// <summary>Loads a figure template from its catalogue path.</summary>
    public Func<string, Template?> LoadFigure = path => AssetPath.Load<Template>(path);

    public SceneObject? WhitePlayer { get; private set; }
    public SceneObject? BlackPlayer { get; private set; }

    protected override void Awake()
    {
        if (GameConfig is not { } config || Players is null) return;
        var rival = Players.chessOpponentList.FindRival(config.OpponentData.PlayerId);
        var playerTemplate = Players.chessPlayerList.Count > 0 ? LoadFigure(Players.chessPlayerList[0].playerFigureAssetPath) : null;
        var rivalTemplate = rival is null ? null : LoadFigure(rival.playerFigureAssetPath);

        var (playerContainer, rivalContainer) = config.IsPlayerWhite
            ? (WhiteAvatarContainer, BlackAvatarContainer)
            : (BlackAvatarContainer, WhiteAvatarContainer);
        var player = playerTemplate is null || playerContainer is null ? null : CreateAvatar(playerTemplate, playerContainer, PlayerDNA);
        var opponent = rivalTemplate is null || rivalContainer is null ? null : CreateAvatar(rivalTemplate, rivalContainer, "");

        var playerLabel = Label(PlayerFirstName, SideSetName(ChessSets, PlayerChessSetId, config.IsPlayerWhite));
        var rivalLabel = Label(rival?.name ?? config.OpponentData.Name, SideSetName(ChessSets, config.OpponentData.SelectedChessSetId, !config.IsPlayerWhite));
        (WhitePlayer, BlackPlayer) = config.IsPlayerWhite ? (player, opponent) : (opponent, player);
        if (WhitePlayerNameText is not null) WhitePlayerNameText.Text = config.IsPlayerWhite ? playerLabel : rivalLabel;
        if (BlackPlayerNameText is not null) BlackPlayerNameText.Text = config.IsPlayerWhite ? rivalLabel : playerLabel;
        if (WhitePlayer is not null && BlackPlayer is not null) GameManager.Instance?.SetPlayerObjs(WhitePlayer, BlackPlayer);
    }

    /// <summary>The name of the set a side plays with: a set missing from the catalogue is played with the plain
    /// set of its colour, and the White plain set chosen for Black is played as the Black plain set, as on the board.</summary>
    public static string? SideSetName(IReadOnlyList<ChessSetNew> sets, string id, bool isWhite)
    {
        if (sets.Count < 2) return sets.FindChessSet(id)?.name;
        var set = sets.FindChessSet(id);
        if (set is null || (!isWhite && set.id == sets[0].id)) return sets[isWhite ? 0 : 1].name;
        return set.name;
    }

    /// <summary>A player's name, a line with "&amp;", and the army's name.</summary>
    public static string Label(string name, string? chessSetName) => name + "\n&\n" + (chessSetName ?? "");

    /// <summary>A copy of the figure in the container, dressed by the container's loader when a DNA is given.</summary>
    public static SceneObject CreateAvatar(Template template, SceneObject container, string dna)
    {
        var avatar = template.Build();
        avatar.SetParent(container);
        if (string.IsNullOrEmpty(dna)) return avatar;
        if (container.GetComponent<IAvatarLoader>() is { } loader)
        {
            loader.AvatarObj = avatar;
            loader.AvatarType = AvatarTypes.SoccerType;
            loader.ConfigDNA = dna;
            loader.StartLoad();
        }
        return avatar;
    }
}
