using Kestrix.Rules;

namespace Kestrix.Game.Match;

/// <summary>
/// The position the computer must answer, as the whole game so far: where it started, the moves
/// played since (long algebraic notation) and the FEN they lead to. The engine sees the moves, so it
/// knows which positions have already occurred and does not walk into a repetition by accident.
/// </summary>
public sealed record EngineQuery(string StartFen, IReadOnlyList<string> Moves, string Fen)
{
    public const string INITIAL_FEN = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    public static EngineQuery Of(RulesGame game, string startFen) =>
        new(startFen, game.Moves.Select(move => move.LongAlgebraic).ToList(), game.Fen);

    /// <summary>The side whose move is asked for, from the second field of <see cref="Fen"/>.</summary>
    public Side SideToMove => Fen.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, "w", ..] ? Side.White : Side.Black;

    /// <summary>"position startpos moves …" for a game from the initial position, else "position fen … moves …".</summary>
    public string PositionCommand
    {
        get
        {
            var start = StartFen == INITIAL_FEN ? "startpos" : "fen " + StartFen;
            return Moves.Count == 0 ? "position " + start : "position " + start + " moves " + string.Join(' ', Moves);
        }
    }
}
