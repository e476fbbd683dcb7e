using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Data;

/// <summary>What a match configuration reads at set-up in the running game: the player's
/// preferences, the loaded catalogues and the platform's random source.</summary>
public sealed class PlayerGameConfigSource(ChessPlayerListNew players, IReadOnlyList<ChessSetNew> chessSets) : IGameConfigSource
{
    private readonly IReadOnlyList<OpponentChoice> _opponents = [.. players.chessOpponentList.Select(rival => new OpponentChoice(rival.name, rival.Id))];
    private readonly IReadOnlyList<string> _chessSetIds = [.. chessSets.Select(set => set.id)];

    public int CurrentRating => PrefService.CurRating;

    public string SelectedChessSetId => PrefService.SelectedChessSetId;

    public IReadOnlyList<OpponentChoice> Opponents => _opponents;

    public IReadOnlyList<string> ChessSetIds => _chessSetIds;

    public bool RandomBool() => RandomSource.Shared.Value >= 0.5f;

    public int RandomIndex(int count) => RandomSource.Shared.Range(0, count);
}
