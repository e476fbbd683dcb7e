using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

public sealed partial class GameManager
{
    // The stored copy follows every change of the move list, so a match stopped at any point can be taken up again.
    private void StoreMoves() =>
        Records.StoreMoves(_gameConfig.MatchId, StartFen, [.. Game.Moves.Select(move => move.LongAlgebraic)]);

    // The rules game of a match taken up again: its start and its stored moves, replayed. A stored move that
    // is no longer legal there ends the replay (the copy was damaged): the match goes on from the last good one.
    private static RulesGame Replay(ResumedGame resume)
    {
        var game = resume.StartFen == EngineQuery.INITIAL_FEN ? new RulesGame() : RulesGame.FromFen(resume.StartFen);
        foreach (var text in resume.Moves)
        {
            Kestrix.Rules.Move move;
            try
            {
                move = Kestrix.Rules.Move.ParseLongAlgebraic(text, game.SideToMove);
            }
            catch (FormatException)
            {
                Log.Warning($"<color=yellow>The stored move \"{text}\" cannot be read; the match goes on from the move before it.</color>");
                break;
            }
            if (game.MakeMove(move).HasFlag(MoveFlags.Invalid))
            {
                Log.Warning($"<color=yellow>The stored move {text} is not legal in {game.Fen}; the match goes on from the move before it.</color>");
                break;
            }
        }
        Log.Info($"Match taken up again after {game.MoveCount} half-moves: {game.Fen}");
        return game;
    }

    // A match taken up in check shows its marker at once, as the staging of the checking move would have.
    private void MarkCheckOnResume()
    {
        if (_gameConfig.Resume is null || Game.GetStatus().IsComplete || !Game.IsInCheck(Game.SideToMove))
            return;
        var king = PiecePairAtGrid(RulesConversions.ToGridPos(Game.KingSquare(Game.SideToMove)));
        if ((_isPlainToggleAllowed && _isPlainSelected ? king.PlainPiece : king.NormalPiece) is { } piece)
            Board.MarkCheck(piece);
    }
}
