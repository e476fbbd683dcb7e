namespace Kestrix.Engine;

/// <summary>
/// The static score of the board's current position, in centipawns for the side to move.
/// Every simple evaluation scans the board once; its piece lists then serve the next move
/// generation of the same position (while <see cref="BoardScanKey"/> equals the position's key).
/// </summary>
public sealed partial class Evaluation
{
    private readonly Board _board;

    public readonly int[] WhitePawnSquares = new int[8];
    public readonly int[] WhiteKnightSquares = new int[10];
    public readonly int[] WhiteBishopSquares = new int[10];
    public readonly int[] WhiteRookSquares = new int[10];
    public readonly int[] WhiteQueenSquares = new int[9];
    public readonly int[] BlackPawnSquares = new int[8];
    public readonly int[] BlackKnightSquares = new int[10];
    public readonly int[] BlackBishopSquares = new int[10];
    public readonly int[] BlackRookSquares = new int[10];
    public readonly int[] BlackQueenSquares = new int[9];

    /// <summary>The key of the position the piece lists were filled for; 0 when they are invalid.</summary>
    public ulong BoardScanKey;

    public Evaluation(IEngineParts uciStream)
    {
        _board = uciStream.Board;
    }
}
