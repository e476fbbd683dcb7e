namespace Kestrix.Engine;

/// <summary>
/// A mailbox board: a stack of positions holding the game line and the line under search, with the key tables and
/// the exchange evaluator's scratch lists. Positions are made a chunk at a time as the line first reaches them.
/// Used by one thread at a time; it has no locks.
/// </summary>
public sealed partial class Board
{
    public const string StartPositionFen = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";
    /// <summary>Nodes between two periodic status lines of a search (and marks of a move count).</summary>
    public const long NodesInfoInterval = 250000;

    private const int MaxPositions = 1024;
    /// <summary>
    /// Positions made at once when the line first goes beyond those made: a position holds two move lists of
    /// 2.5 KB, and most games never reach a tenth of the stack.
    /// </summary>
    private const int PositionChunk = 64;

    private readonly IEngineParts _owner;
    /// <summary>Every position made so far; its length is the number made.</summary>
    private Position[] _positions = [];
    private int _positionIndex;
    /// <summary><c>_positions[_positionIndex]</c>, kept in step so the hot paths read one field.</summary>
    private Position _currentPosition;

    public long Nodes;
    public long NodesInfoUpdate;
    public long NodesExamineTime;

    public Board(IEngineParts owner)
    {
        _owner = owner;
        MakePositions();
        _positionIndex = 0;
        _currentPosition = _positions[0];
        var keys = new ULongRandom();
        _piecesSquaresInitialKey = keys.Next();
        _pieceSquareKeys = new ulong[13 * 64];
        for (var index = 0; index < _pieceSquareKeys.Length; index++) _pieceSquareKeys[index] = keys.Next();
        _sideToMoveKeys = [keys.Next(), keys.Next()];
        _castlingKeys = new ulong[16];
        for (var index = 0; index < 16; index++) _castlingKeys[index] = keys.Next();
        _enPassantKeys = new ulong[64];
        for (var square = 0; square < 64; square++) _enPassantKeys[square] = keys.Next();
        Nodes = 0;
        NodesInfoUpdate = NodesInfoInterval;
    }

    public Position CurrentPosition => _currentPosition;

    /// <summary>The position below the current one, or null at the start of the line.</summary>
    public Position? PreviousPosition => _positionIndex > 0 ? _positions[_positionIndex - 1] : null;

    /// <summary>Clears the line back to one empty position.</summary>
    public void Reset(bool preserveMoveCount)
    {
        _positionIndex = 0;
        _currentPosition = _positions[0];
        var position = CurrentPosition;
        position.Reset();
        position.PiecesSquaresKey = _piecesSquaresInitialKey;
        if (preserveMoveCount) return;
        Nodes = 0;
        NodesInfoUpdate = NodesInfoInterval;
    }

    /// <summary>Makes the next chunk of positions; play calls it when the line first goes beyond those made.</summary>
    private Position[] MakePositions()
    {
        var made = _positions.Length;
        if (made == MaxPositions) throw new InvalidOperationException($"The line is longer than {MaxPositions} positions.");
        var positions = new Position[Math.Min(made + PositionChunk, MaxPositions)];
        Array.Copy(_positions, positions, made);
        for (var index = made; index < positions.Length; index++) positions[index] = new Position(this);
        _positions = positions;
        return positions;
    }

    public override string ToString() => CurrentPosition.ToString();
}
