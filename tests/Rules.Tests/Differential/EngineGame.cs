using Kestrix.Engine;
using EngineMove = Kestrix.Engine.Move;

namespace Kestrix.Rules.Tests.Differential;

/// <summary>The engine's board driven through its public API, as the second move generator.</summary>
internal sealed class EngineGame : IEngineParts
{
    public EngineGame(string fen)
    {
        Board = new Board(this);
        Evaluation = new Evaluation(this);
        Board.SetupPosition(fen, false);
    }

    public Board Board { get; }

    public Evaluation Evaluation { get; }

    public string Fen => Board.CurrentPosition.GetFen();

    public bool IsInCheck => Board.CurrentPosition.KingInCheck;

    /// <summary>The legal moves in lower-case long algebraic notation, sorted.</summary>
    public List<string> LegalMoves() =>
        Legal().Select(move => EngineMove.ToLongAlgebraic(move).ToLowerInvariant()).Order(StringComparer.Ordinal).ToList();

    public void Play(string longAlgebraic)
    {
        var wanted = EngineMove.ParseLongAlgebraic(longAlgebraic);
        var move = Legal().Single(m => EngineMove.Equals(m, wanted));
        Board.PlayMove(move);
    }

    public void Undo() => Board.UndoMove();

    /// <summary>The move that standard algebraic text names in the current position, in lower-case long algebraic notation.</summary>
    public string ReadStandardAlgebraic(string standardAlgebraic) =>
        EngineMove.ToLongAlgebraic(EngineMove.ParseStandardAlgebraic(Board, standardAlgebraic)).ToLowerInvariant();

    public long Perft(int depth) => Board.CountMoves(0, depth);

    private List<ulong> Legal()
    {
        Board.GenerateMoves(false);
        var position = Board.CurrentPosition;
        var legal = new List<ulong>();
        for (int index = 0; index < position.MoveIndex; index++)
        {
            var move = position.Moves[index];
            if (Board.IsMoveLegal(ref move))
                legal.Add(move);
        }
        return legal;
    }
}
