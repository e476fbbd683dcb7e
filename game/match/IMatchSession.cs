using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Match;

/// <summary>
/// What the match controller reads from and hands back to the rest of the game: the configuration the
/// main menu prepared, the set catalogue, the player's preferences, the gem notice for the main menu,
/// the music and the way home.
/// </summary>
public interface IMatchSession
{
    GameConfigModel GameConfig { get; }

    /// <summary>The set catalogue sorted by order: entries 0 and 1 are the plain sets, later ones armies.</summary>
    IReadOnlyList<ChessSetNew> ChessSets { get; }

    /// <summary>The id of the player's army.</summary>
    string SelectedChessSetId { get; }

    int CurRating { get; }

    /// <summary>Gems won in the last match, announced by the main menu.</summary>
    int NotifyGemsRewarded { set; }

    /// <summary>The piece figures of the set at a catalogue entry's piece-asset path; null when it names nothing.</summary>
    PieceSetAssets? LoadPieceAssets(string pieceAssetPath);

    void StopCurrentMusic();

    /// <summary>Leaves for another scene through the loading scene.</summary>
    void Load(string sceneName);
}
