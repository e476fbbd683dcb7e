using Kestrix.Platform.Resources;

namespace Kestrix.Game.Match.Catalogues;

/// <summary>Loads the four catalogues from the catalogue folder of the content.</summary>
public static class CatalogueAssets
{
    public const string CATALOGUE_FOLDER = "catalogues";
    public const string CHESS_PLAYER_LIST = "ChessPlayerListNew";
    public const string CHESS_SET_LIST = "ChessSetListNew";
    public const string POWER_LIST = "PowerList";
    public const string JUKEBOX_LIST = "JukeboxList";

    /// <summary>The player catalogue with its rivals sorted by ascending order; the player figures keep their stored order.</summary>
    public static ChessPlayerListNew LoadChessPlayerList()
    {
        var list = Required<ChessPlayerListNew>(CHESS_PLAYER_LIST);
        if (list.chessPlayerList is null || list.chessOpponentList is null)
            throw new InvalidDataException($"The catalogue {CHESS_PLAYER_LIST} lacks its player or rival list.");
        list.chessOpponentList = [.. list.chessOpponentList.OrderBy(rival => rival.order)];
        return list;
    }

    /// <summary>The chess sets sorted by ascending order: the two plain sets, then the armies.</summary>
    public static List<ChessSetNew> LoadChessSets()
    {
        var list = Required<ChessSetListNew>(CHESS_SET_LIST);
        if (list.chessSetList is not { Count: >= 2 })
            throw new InvalidDataException($"The catalogue {CHESS_SET_LIST} must hold the two plain sets.");
        return [.. list.chessSetList.OrderBy(set => set.order)];
    }

    /// <summary>The powers in stored order, or nothing when the catalogue is missing.</summary>
    public static PowerList? LoadPowerList() => Assets.Load<PowerList>(PathOf(POWER_LIST));

    /// <summary>The menu music, or nothing when the catalogue is missing.</summary>
    public static JukeboxList? LoadJukeboxList() => Assets.Load<JukeboxList>(PathOf(JUKEBOX_LIST));

    private static string PathOf(string name) => CATALOGUE_FOLDER + "/" + name;

    private static T Required<T>(string name) where T : class =>
        Assets.Load<T>(PathOf(name)) ?? throw new InvalidDataException($"The catalogue {name} is missing or unreadable.");
}
