using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrix.Engine;

/// <summary>One ply of a game line: the pieces, the side to move, rights, counters, keys and its move list.</summary>
public sealed partial class Position
{
    /// <summary>
    /// Room for every pseudo-legal move of any position with at most 16 pieces a side:
    /// 9 queens, 2 rooks, 2 bishops, 2 knights and a castling king can reach no more than 323.
    /// </summary>
    public const int MaxMoves = 324;

    private readonly Board _board;

    public readonly int[] Squares = new int[64];
    public readonly ulong[] Moves = new ulong[MaxMoves];
    public readonly ulong[] PlayedQuietMoves = new ulong[MaxMoves];
    /// <summary>By piece code: bit n set when square n holds that piece (entry 0 stays empty).</summary>
    public readonly ulong[] PieceMasks = new ulong[13];
    /// <summary>Everything <see cref="Set"/> copies besides the squares and masks; the fields below are views of it.</summary>
    private PositionState _state;
    public ref ulong WhiteOccupancy => ref _state.WhiteOccupancy;
    public ref ulong BlackOccupancy => ref _state.BlackOccupancy;
    /// <summary>Sums of the evaluation's location values of each colour's pieces, kept by every piece placed, moved or taken.</summary>
    public ref int WhiteMgLocation => ref _state.WhiteMgLocation;
    public ref int WhiteEgLocation => ref _state.WhiteEgLocation;
    public ref int BlackMgLocation => ref _state.BlackMgLocation;
    public ref int BlackEgLocation => ref _state.BlackEgLocation;
    /// <summary>By piece code, as the named counts below read them.</summary>
    internal ref PieceCounts Counts => ref _state.Counts;
    public ref int WhitePawns => ref _state.Counts[Piece.WhitePawn];
    public ref int WhiteKnights => ref _state.Counts[Piece.WhiteKnight];
    public ref int WhiteBishops => ref _state.Counts[Piece.WhiteBishop];
    public ref int WhiteRooks => ref _state.Counts[Piece.WhiteRook];
    public ref int WhiteQueens => ref _state.Counts[Piece.WhiteQueen];
    public ref int WhiteKingSquare => ref _state.WhiteKingSquare;
    public ref int BlackPawns => ref _state.Counts[Piece.BlackPawn];
    public ref int BlackKnights => ref _state.Counts[Piece.BlackKnight];
    public ref int BlackBishops => ref _state.Counts[Piece.BlackBishop];
    public ref int BlackRooks => ref _state.Counts[Piece.BlackRook];
    public ref int BlackQueens => ref _state.Counts[Piece.BlackQueen];
    public ref int BlackKingSquare => ref _state.BlackKingSquare;
    public ref bool WhiteMove => ref _state.WhiteMove;
    public ref uint Castling => ref _state.Castling;
    public ref int EnPassantSquare => ref _state.EnPassantSquare;
    public ref int HalfMoveCount => ref _state.HalfMoveCount;
    public ref int FullMoveNumber => ref _state.FullMoveNumber;
    public ref ulong PiecesSquaresKey => ref _state.PiecesSquaresKey;
    public bool KingInCheck;
    public int MoveIndex;
    public int MoveGeneration;
    public ulong MoveGenerationKey;
    public ulong Key;
    public ulong PlayedMove;

    public Position(Board board)
    {
        _board = board;
        Reset();
    }

    public int WhiteMinorPieces => WhiteKnights + WhiteBishops;
    public int WhiteMajorPieces => WhiteRooks + WhiteQueens;
    public int BlackMinorPieces => BlackKnights + BlackBishops;
    public int BlackMajorPieces => BlackRooks + BlackQueens;
    public ulong Occupancy => WhiteOccupancy | BlackOccupancy;

    public void Reset()
    {
        Array.Clear(Squares);
        Array.Clear(PieceMasks);
        _state = default;
        WhiteKingSquare = BlackKingSquare = Square.Illegal;
        WhiteMove = true;
        Castling = Engine.Castling.Null;
        EnPassantSquare = Square.Illegal;
        KingInCheck = false;
        MoveIndex = 0;
        MoveGeneration = Engine.MoveGeneration.None;
        Key = 0;
        MoveGenerationKey = 0;
        PlayedMove = Move.Null;
    }

    /// <summary>
    /// Starts a new ply as a copy of the one below. Key, check state, the move list and the
    /// played move are the caller's to set.
    /// </summary>
    public void Set(Position copyFromPosition)
    {
        // Both arrays have fixed lengths, so the copies are of fixed size, which the compiler turns into a few vector moves.
        Unsafe.CopyBlockUnaligned(ref Unsafe.As<int, byte>(ref MemoryMarshal.GetArrayDataReference(Squares)),
            ref Unsafe.As<int, byte>(ref MemoryMarshal.GetArrayDataReference(copyFromPosition.Squares)), 64 * sizeof(int));
        Unsafe.CopyBlockUnaligned(ref Unsafe.As<ulong, byte>(ref MemoryMarshal.GetArrayDataReference(PieceMasks)),
            ref Unsafe.As<ulong, byte>(ref MemoryMarshal.GetArrayDataReference(copyFromPosition.PieceMasks)), 13 * sizeof(ulong));
        _state = copyFromPosition._state;
    }
}
