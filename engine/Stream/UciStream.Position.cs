namespace Kestrix.Engine;

public sealed partial class UciStream
{
    private const int FenFieldsWithoutCounters = 4;

    // position startpos | fen <fields> [moves <long algebraic moves>]
    private void Position(List<string> tokens)
    {
        var setup = GetToken(tokens, 1, "startpos or fen");
        tokens = new List<string>(tokens);
        var movesIndex = tokens.FindIndex(2, token => string.Equals(token, "moves", StringComparison.OrdinalIgnoreCase));
        // Counters are added only to a FEN that has its first four fields: a shorter one is left as it is,
        // so the FEN reader reports how many fields it has instead of reading the counters as castling rights.
        var fenFields = (movesIndex >= 0 ? movesIndex : tokens.Count) - 2;
        var addCounters = fenFields >= FenFieldsWithoutCounters;
        if (movesIndex >= 0)
        {
            if (addCounters && !StartsWithDigit(tokens[movesIndex - 1]))
            {
                tokens.InsertRange(movesIndex, _defaultHalfAndFullMove);
                movesIndex += _defaultHalfAndFullMove.Length;
            }
            if (movesIndex == tokens.Count - 1)
            {
                tokens.RemoveAt(movesIndex);
                movesIndex = -1;
            }
        }
        else if (addCounters && !StartsWithDigit(tokens[^1])) tokens.AddRange(_defaultHalfAndFullMove);

        // The FEN ends before "moves", so counters given in it are kept.
        var fenEnd = movesIndex >= 0 ? movesIndex : tokens.Count;
        var fen = setup == "startpos" ? Board.StartPositionFen : string.Join(' ', tokens.GetRange(2, Math.Max(fenEnd - 2, 0)));
        Board.SetupPosition(fen, false);
        if (movesIndex < 0) return;
        for (var index = movesIndex + 1; index < tokens.Count; index++) PlayLongAlgebraicMove(tokens[index]);
    }

    // Only a move of the generated list is played: a made-up move (a pawn jumping three squares, a piece from
    // an empty square) would otherwise corrupt the board instead of being reported.
    private void PlayLongAlgebraicMove(string longAlgebraic)
    {
        if (Board.LineLength >= Board.MaxGameLine)
            throw new ArgumentException($"The game line is longer than the {Board.MaxGameLine} half-moves the engine keeps.");
        var move = FindGeneratedMove(longAlgebraic.Trim());
        if (move == Move.Null || !Board.IsMoveLegal(ref move))
        {
            throw new InvalidOperationException(
                $"Move {longAlgebraic} is illegal in position {Board.CurrentPosition.GetFen()}.");
        }
        Board.PlayMove(move);
    }

    private ulong FindGeneratedMove(string longAlgebraic)
    {
        if (longAlgebraic.Length < 4 || longAlgebraic.Length > Move.LongAlgebraicMaxLength) return Move.Null;
        var parsed = Move.ParseLongAlgebraic(longAlgebraic);
        var position = Board.CurrentPosition;
        Board.GenerateMoves(false);
        for (var index = 0; index < position.MoveIndex; index++)
        {
            if (Move.Equals(position.Moves[index], parsed)) return position.Moves[index];
        }
        return Move.Null;
    }

    private static bool StartsWithDigit(string token) => token.Length > 0 && char.IsDigit(token[0]);
}
