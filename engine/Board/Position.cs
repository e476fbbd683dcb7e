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
    public ulong WhiteOccupancy;
    public ulong BlackOccupancy;
    /// <summary>Sums of the evaluation's location values of each colour's pieces, kept by every piece placed, moved or taken.</summary>
    public int WhiteMgLocation;
    public int WhiteEgLocation;
    public int BlackMgLocation;
    public int BlackEgLocation;
    public int WhitePawns;
    public int WhiteKnights;
    public int WhiteBishops;
    public int WhiteRooks;
    public int WhiteQueens;
    public int WhiteKingSquare;
    public int BlackPawns;
    public int BlackKnights;
    public int BlackBishops;
    public int BlackRooks;
    public int BlackQueens;
    public int BlackKingSquare;
    public bool WhiteMove;
    public uint Castling;
    public int EnPassantSquare;
    public int HalfMoveCount;
    public int FullMoveNumber;
    public bool KingInCheck;
    public int MoveIndex;
    public int MoveGeneration;
    public ulong MoveGenerationKey;
    public ulong PiecesSquaresKey;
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
        WhiteOccupancy = BlackOccupancy = 0;
        WhiteMgLocation = WhiteEgLocation = BlackMgLocation = BlackEgLocation = 0;
        WhitePawns = WhiteKnights = WhiteBishops = WhiteRooks = WhiteQueens = 0;
        BlackPawns = BlackKnights = BlackBishops = BlackRooks = BlackQueens = 0;
        WhiteKingSquare = BlackKingSquare = Square.Illegal;
        WhiteMove = true;
        Castling = Engine.Castling.Null;
        EnPassantSquare = Square.Illegal;
        HalfMoveCount = 0;
        FullMoveNumber = 0;
        KingInCheck = false;
        MoveIndex = 0;
        MoveGeneration = Engine.MoveGeneration.None;
        PiecesSquaresKey = 0;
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
        WhiteOccupancy = copyFromPosition.WhiteOccupancy;
        BlackOccupancy = copyFromPosition.BlackOccupancy;
        WhiteMgLocation = copyFromPosition.WhiteMgLocation;
        WhiteEgLocation = copyFromPosition.WhiteEgLocation;
        BlackMgLocation = copyFromPosition.BlackMgLocation;
        BlackEgLocation = copyFromPosition.BlackEgLocation;
        WhitePawns = copyFromPosition.WhitePawns;
        WhiteKnights = copyFromPosition.WhiteKnights;
        WhiteBishops = copyFromPosition.WhiteBishops;
        WhiteRooks = copyFromPosition.WhiteRooks;
        WhiteQueens = copyFromPosition.WhiteQueens;
        WhiteKingSquare = copyFromPosition.WhiteKingSquare;
        BlackPawns = copyFromPosition.BlackPawns;
        BlackKnights = copyFromPosition.BlackKnights;
        BlackBishops = copyFromPosition.BlackBishops;
        BlackRooks = copyFromPosition.BlackRooks;
        BlackQueens = copyFromPosition.BlackQueens;
        BlackKingSquare = copyFromPosition.BlackKingSquare;
        WhiteMove = copyFromPosition.WhiteMove;
        Castling = copyFromPosition.Castling;
        EnPassantSquare = copyFromPosition.EnPassantSquare;
        HalfMoveCount = copyFromPosition.HalfMoveCount;
        FullMoveNumber = copyFromPosition.FullMoveNumber;
        PiecesSquaresKey = copyFromPosition.PiecesSquaresKey;
    }
}
