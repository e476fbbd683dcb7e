using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Kestrix.Engine;

/// <summary>
/// Scores, depths and best moves of positions met during search, one 64-bit entry each, four
/// to a bucket. The low 48 key bits choose the bucket and the top 16 confirm the entry, so a
/// best move read back is checked for plausibility on the current board before it is used.
/// Used only by the search thread.
/// </summary>
public sealed partial class Cache
{
    public const int PositionsPerMegabyte = 65536;
    private const int EntriesPerBucket = 4;

    private readonly Board _board;
    /// <summary>Buckets of <see cref="EntriesPerBucket"/> entries, one after the other.</summary>
    private ulong[] _positions = [];
    private ulong _bucketCount;
    /// <summary>The bucket count less one when it is a power of two (the usual sizes), else 0: a mask in place of a division.</summary>
    private ulong _bucketMask;

    /// <summary>Entries in use.</summary>
    public int Positions;
    /// <summary>Searches since the last clear; its low 8 bits age the entries.</summary>
    public int Searches;

    public Cache(Board board, int capacity)
    {
        _board = board;
        Capacity = capacity;
    }

    /// <summary>
    /// Entries held: setting it allocates capacity / 4 buckets and clears them. When memory for
    /// that many cannot be had, the size is halved until it can, so a large setting never stops the engine.
    /// </summary>
    public int Capacity
    {
        get => _positions.Length;
        set
        {
            var buckets = Math.Max(value / EntriesPerBucket, 1);
            _positions = [];
            while (true)
            {
                try
                {
                    _positions = HugePages.AllocatePinned(buckets * EntriesPerBucket);
                    break;
                }
                catch (OutOfMemoryException) when (buckets > 1)
                {
                    buckets /= 2;
                }
            }
            _bucketCount = (ulong)buckets;
            _bucketMask = ulong.IsPow2(_bucketCount) ? _bucketCount - 1 : 0;
            Reset();
        }
    }

    public void Reset()
    {
        Array.Fill(_positions, CachedPosition.Null);
        Positions = 0;
        Searches = 0;
    }

    /// <summary>The bucket of a key: its low 48 bits modulo the number of buckets.</summary>
    public int GetIndex(ulong key)
    {
        var hashCode = CachedPosition.GetHashCode(key);
        return (int)(_bucketMask != 0 ? hashCode & _bucketMask : hashCode % _bucketCount);
    }

    /// <summary>Starts loading the key's bucket into the processor cache; the search reads it a little later.</summary>
    public unsafe void Prefetch(ulong key)
    {
        if (Sse.IsSupported) Sse.Prefetch0(Unsafe.AsPointer(ref _positions[GetIndex(key) * EntriesPerBucket]));
    }

    /// <summary>The first entry of the key's bucket with the key's partial key and a plausible best move, or <see cref="CachedPosition.Null"/>.</summary>
    public ulong GetPosition(ulong key)
    {
        var firstSlot = GetIndex(key) * EntriesPerBucket;
        var partialKey = CachedPosition.GetPartialKey(key);
        for (var slot = firstSlot; slot < firstSlot + EntriesPerBucket; slot++)
        {
            var cachedPosition = _positions[slot];
            if (CachedPosition.PartialKey(cachedPosition) != partialKey) continue;
            var fromSquare = CachedPosition.BestMoveFrom(cachedPosition);
            if (fromSquare != Square.Illegal &&
                !IsCachedBestMoveValid(fromSquare, CachedPosition.BestMoveTo(cachedPosition), CachedPosition.BestMovePromotedPiece(cachedPosition))) continue;
            CachedPosition.SetLastAccessed(ref cachedPosition, Searches);
            _positions[slot] = cachedPosition;
            return cachedPosition;
        }
        return CachedPosition.Null;
    }

    /// <summary>Stores an entry over the one with the same partial key, else over the least recently used slot of the bucket.</summary>
    public void SetPosition(ulong key, ulong position)
    {
        var partialKey = CachedPosition.GetPartialKey(key);
        CachedPosition.SetPartialKey(ref position, partialKey);
        var firstSlot = GetIndex(key) * EntriesPerBucket;
        var targetSlot = -1;
        var leastRecentSlot = firstSlot;
        var leastRecentAccess = 255;
        for (var slot = firstSlot; slot < firstSlot + EntriesPerBucket; slot++)
        {
            var cachedPosition = _positions[slot];
            if (CachedPosition.PartialKey(cachedPosition) == partialKey)
            {
                targetSlot = slot;
                break;
            }
            var lastAccessed = CachedPosition.LastAccessed(cachedPosition);
            if (lastAccessed >= leastRecentAccess) continue;
            leastRecentAccess = lastAccessed;
            leastRecentSlot = slot;
        }
        if (targetSlot < 0)
        {
            targetSlot = leastRecentSlot;
            if (_positions[targetSlot] == CachedPosition.Null) Positions++;
        }
        CachedPosition.SetLastAccessed(ref position, Searches);
        _positions[targetSlot] = position;
    }

    /// <summary>The entry's best move marked best, with capture fields read from the current position; <see cref="Move.Null"/> when none.</summary>
    public ulong GetBestMove(ulong cachedPosition)
    {
        if (cachedPosition == CachedPosition.Null) return Move.Null;
        var fromSquare = CachedPosition.BestMoveFrom(cachedPosition);
        if (fromSquare == Square.Illegal) return Move.Null;
        var toSquare = CachedPosition.BestMoveTo(cachedPosition);
        var move = Move.Null;
        Move.SetFrom(ref move, fromSquare);
        Move.SetTo(ref move, toSquare);
        Move.SetPromotedPiece(ref move, CachedPosition.BestMovePromotedPiece(cachedPosition));
        Move.SetIsBest(ref move, true);
        var position = _board.CurrentPosition;
        var attacker = Piece.GetColorlessPiece(position.Squares[fromSquare]);
        var victim = Piece.GetColorlessPiece(position.Squares[toSquare]);
        if (victim == Piece.None && attacker == Piece.Pawn && toSquare == position.EnPassantSquare) victim = Piece.Pawn;
        if (victim != Piece.None)
        {
            Move.SetCaptureAttacker(ref move, attacker);
            Move.SetCaptureVictim(ref move, victim);
        }
        return move;
    }
}
