/*
 * Represents one chess square as a file index and a rank, converted to and from text such as "e2"
 * and the 0x88 index used to address the position. At and TryParse check their ranges before they
 * reach the private constructor. From0x88 checks nothing, so its caller must pass an index that
 * lies on the board.
 */
namespace Kestrix.Rules;

/// <summary>A square of the board, named in algebraic notation ("e2").</summary>
public readonly record struct Square
{
    private Square(int fileIndex, int rank)
    {
        FileIndex = fileIndex;
        Rank = rank;
    }

    /// <summary>0..7 for files a..h.</summary>
    public int FileIndex { get; }

    /// <summary>1..8.</summary>
    public int Rank { get; }

    public char File => (char)('a' + FileIndex);

    public string Notation => $"{File}{Rank}";

    public static Square At(int fileIndex, int rank)
    {
        if (fileIndex is < 0 or > 7)
            throw new ArgumentOutOfRangeException(nameof(fileIndex), fileIndex, "A file index lies within 0..7.");
        if (rank is < 1 or > 8)
            throw new ArgumentOutOfRangeException(nameof(rank), rank, "A rank lies within 1..8.");
        return new Square(fileIndex, rank);
    }

    /// <summary>Reads a square such as "e2" (the file letter in either case).</summary>
    public static Square Parse(string notation)
    {
        ArgumentNullException.ThrowIfNull(notation);
        return TryParse(notation, out var square)
            ? square
            : throw new FormatException($"\"{notation}\" is not a square: expected a file a-h followed by a rank 1-8.");
    }

    public static bool TryParse(string? notation, out Square square)
    {
        // A failed parse leaves FileIndex 0 with Rank 0, which is no square, so callers must test
        // the result before using it.
        square = default;
        if (notation is not { Length: 2 })
            return false;
        int file = char.ToLowerInvariant(notation[0]) - 'a';
        int rank = notation[1] - '0';
        if (file is < 0 or > 7 || rank is < 1 or > 8)
            return false;
        square = new Square(file, rank);
        return true;
    }

    /// <summary>
    /// The rank goes above the low four bits and the file into them: e2 is 1 * 16 + 4 = 20, and
    /// From0x88 turns 20 back into file 4, rank 2.
    /// </summary>
    internal int Index0x88 => (Rank - 1) * 16 + FileIndex;

    internal static Square From0x88(int square) => new(square & 7, (square >> 4) + 1);

    public override string ToString() => Notation;
}
