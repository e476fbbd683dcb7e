namespace Kestrix.Game.Match.Models;

/// <summary>
/// What a match configuration reads when it is set up: the player's preferences, the two
/// catalogues and the random source. Start-up supplies the real one.
/// </summary>
public interface IGameConfigSource
{
    /// <summary>The player's rating, 1..11.</summary>
    int CurrentRating { get; }

    /// <summary>Id of the player's own army.</summary>
    string SelectedChessSetId { get; }

    /// <summary>The rivals of the opponent catalogue.</summary>
    IReadOnlyList<OpponentChoice> Opponents { get; }

    /// <summary>The ids of the chess-set catalogue in its sorted order: entries 0 and 1 are the plain sets, the rest armies.</summary>
    IReadOnlyList<string> ChessSetIds { get; }

    bool RandomBool();

    /// <summary>A uniformly chosen index in 0..count-1.</summary>
    int RandomIndex(int count);
}
