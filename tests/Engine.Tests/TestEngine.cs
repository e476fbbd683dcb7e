namespace Kestrix.Engine.Tests;

/// <summary>A board and evaluation built in the command stream's order, for tests.</summary>
internal sealed class TestEngine : IEngineParts
{
    public TestEngine(string fen = Board.StartPositionFen)
    {
        Board = new Board(this);
        Evaluation = new Evaluation(this);
        Board.SetupPosition(fen, false);
    }

    public Board Board { get; }
    public Evaluation Evaluation { get; }

    public Position Position => Board.CurrentPosition;

    /// <summary>Plays moves given in long algebraic notation, each checked for legality first.</summary>
    public TestEngine Play(params string[] longAlgebraicMoves)
    {
        foreach (var text in longAlgebraicMoves)
        {
            var move = FindLegalMove(text) ?? throw new InvalidOperationException($"{text} is not legal here.");
            Board.PlayMove(move);
        }
        return this;
    }

    /// <summary>The generated move with the text's squares and promotion, after its legality test; null when illegal or not generated.</summary>
    public ulong? FindLegalMove(string longAlgebraic)
    {
        var wanted = Move.ParseLongAlgebraic(longAlgebraic);
        Board.GenerateMoves(false);
        for (var index = 0; index < Position.MoveIndex; index++)
        {
            var move = Position.Moves[index];
            if (!Move.Equals(move, wanted)) continue;
            return Board.IsMoveLegal(ref move) ? move : null;
        }
        return null;
    }

    /// <summary>Every legal move of the current position, with the flags the legality test sets.</summary>
    public List<ulong> LegalMoves()
    {
        Board.GenerateMoves(false);
        var legalMoves = new List<ulong>();
        for (var index = 0; index < Position.MoveIndex; index++)
        {
            var move = Position.Moves[index];
            if (Board.IsMoveLegal(ref move)) legalMoves.Add(move);
        }
        return legalMoves;
    }
}
