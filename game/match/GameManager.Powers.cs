using Kestrix.Platform.Logging;

namespace Kestrix.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Half-moves a take-back undoes: the computer's reply and the player's own move.</summary>
    public const int TAKE_BACK_HALF_MOVES = 2;

    /// <summary>True while a human turn waits for the player: no piece is moving, no promotion is being
    /// chosen and the computer is not thinking. Powers act only then.</summary>
    public bool IsAwaitingPlayer { get; private set; }

    /// <summary>A take-back can undo two half-moves now.</summary>
    public bool CanTakeBack() => IsAwaitingPlayer && BoardEngine is { MoveCount: >= TAKE_BACK_HALF_MOVES };

    /// <summary>
    /// Undoes the computer's reply and the player's move: the rules game goes back two half-moves, every
    /// piece object is built again from it (in the piece set now shown), the selection and the stale check
    /// marker are dropped, and the player's turn starts afresh in the earlier position. Refused (false)
    /// unless <see cref="CanTakeBack"/>.
    /// </summary>
    public bool TakeBack()
    {
        if (!CanTakeBack())
            return false;
        Log.Info("Taking back the last two half-moves.");
        IsAwaitingPlayer = false;
        DropSelection?.Invoke();
        if (_tileSelector is not null)
            _tileSelector.Enabled = false;
        Game.Undo(TAKE_BACK_HALF_MOVES);
        StoreMoves();
        ResetChessPieces();
        Board.Clear();
        var side = Game.SideToMove;
        if (Game.IsInCheck(side) && PiecePairAtGrid(RulesConversions.ToGridPos(Game.KingSquare(side))) is { } king)
            Board.MarkCheck(_isPlainSelected ? king.PlainPiece! : king.NormalPiece!);
        _gameStatusModel = null;
        NextTurn();
        return true;
    }
}
