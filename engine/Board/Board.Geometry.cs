/*
 * Numbers the squares row by row from a8 = 0 to h1 = 63 and derives from that numbering the
 * neighbours, ranks, files, diagonals, distances and shared lines. Field initializers run first;
 * the static constructor then fills the tables in order of dependence: neighbours, coordinates of
 * single squares, relations of square pairs, sliding directions. The results are static, so all
 * boards share them. The legality test uses the pair relations and the rank tables to judge many
 * moves without making them.
 */
namespace Kestrix.Engine;

/// <summary>Fixed geometry, built once from a 12x12 mailbox; at run time every step is a look-up.</summary>
public sealed partial class Board
{
    public static readonly string[] SquareLocations = BuildSquareLocations();

    /// <summary>[square][direction]: the neighbouring square, or 64 off the board.</summary>
    public static readonly int[][] SquareIndices;
    /// <summary>The same neighbours flat, [square * 16 + direction], for the walks of generation and attack tests.</summary>
    private static readonly int[] _neighbours = new int[64 * 16];
    /// <summary>
    /// Ranks run from 1 to 8 and the two sides' values for a square add up to 9, so one rule serves
    /// both colours: a pawn on its own rank 7 is about to promote, whichever side it belongs to.
    /// </summary>
    public static readonly int[] WhiteRanks = new int[64];
    public static readonly int[] BlackRanks = new int[64];
    public static readonly int[] Files = new int[64];
    /// <summary>
    /// Numbered 1 to 15; file and row change in opposite senses along such a diagonal, so their sum
    /// is constant: a1 gives 1 + 7 and h8 gives 8 + 0, both 8.
    /// </summary>
    private static readonly int[] _upDiagonals = new int[64];
    /// <summary>
    /// File and row grow together here, so their difference is constant; adding 7 brings it into 1
    /// to 15, with a8 and h1 both on 8.
    /// </summary>
    private static readonly int[] _downDiagonals = new int[64];
    /// <summary>[rank][file], both 1..8, as White counts ranks.</summary>
    public static readonly int[][] WhiteRankFiles;
    /// <summary>[rank][file], both 1..8, as Black counts ranks.</summary>
    public static readonly int[][] BlackRankFiles;
    public static readonly bool[] LightSquares = new bool[64];
    public static readonly int[] CentralSquares = [Square.d4, Square.e4, Square.d5, Square.e5];
    public static readonly int[] CornerSquares = [Square.a8, Square.h8, Square.a1, Square.h1];
    public static readonly int[] LightCornerSquares = [Square.a8, Square.h1];
    public static readonly int[] DarkCornerSquares = [Square.a1, Square.h8];

    private static readonly Direction[] _whitePawnCaptureDirections = [Direction.NorthWest, Direction.NorthEast];
    private static readonly Direction[] _blackPawnCaptureDirections = [Direction.SouthWest, Direction.SouthEast];
    private static readonly Direction[] _knightDirections =
    [
        Direction.North2East1, Direction.East2North1, Direction.East2South1, Direction.South2East1,
        Direction.South2West1, Direction.West2South1, Direction.West2North1, Direction.North2West1
    ];
    /// <summary>[square1 * 64 + square2]: king distance.</summary>
    private static readonly byte[] _distances = new byte[64 * 64];
    /// <summary>[square1 * 64 + square2]: lines shared and nearness, as the bits <see cref="SameRank"/> .. <see cref="DistanceTwo"/>.</summary>
    private static readonly byte[] _squareRelations = new byte[64 * 64];
    /// <summary>[square1 * 64 + square2]: the sliding direction from square1 to square2, <see cref="Direction.Unknown"/> off any line.</summary>
    private static readonly Direction[] _slidingDirections = new Direction[64 * 64];
    /// <summary>
    /// One bit per relation, so a pair can hold several and one AND tests for any of them: e4 and
    /// e5 share a file at distance 1, giving 2 + 16 = 18.
    /// </summary>
    private const byte SameRank = 1;
    private const byte SameFile = 2;
    private const byte SameUpDiagonal = 4;
    private const byte SameDownDiagonal = 8;
    private const byte DistanceOne = 16;
    /// <summary>
    /// King distance is wider than a knight's jump: e4 and e6 carry this bit too. A match therefore
    /// means only that a check is possible, while a missing bit rules it out.
    /// </summary>
    private const byte DistanceTwo = 32;
    private const byte SameRankOrFile = SameRank | SameFile;
    private const byte SameDiagonal = SameUpDiagonal | SameDownDiagonal;
    private const byte SameLine = SameRankOrFile | SameDiagonal;
    /// <summary>By colourless piece: the relations from which it may give check.</summary>
    private static readonly byte[] _checkingRelations = [0, DistanceOne, DistanceTwo, SameDiagonal, SameRankOrFile, SameLine, 0];

    /// <summary>Steps on the 12x12 mailbox, in the order of <see cref="Direction"/>.</summary>
    private static readonly int[] _mailboxSteps = [-12, -11, 1, 13, 12, 11, -1, -13, -23, -10, 14, 25, 23, 10, -14, -25];

    static Board()
    {
        // Has to run here rather than in a field initializer: initializers run in textual order,
        // and _mailboxSteps is declared after SquareIndices, so it would still be null.
        SquareIndices = BuildSquareIndices();
        for (var square = 0; square < 64; square++) SquareIndices[square].CopyTo(_neighbours, square * 16);
        WhiteRankFiles = new int[9][];
        BlackRankFiles = new int[9][];
        // Index 0 is allocated only so that ranks and files can be used unshifted. Its entries
        // stay 0, which is also the number of a8, so a rank or file of 0 is not reported as off
        // the board.
        for (var rank = 0; rank <= 8; rank++)
        {
            WhiteRankFiles[rank] = new int[9];
            BlackRankFiles[rank] = new int[9];
        }
        for (var square = 0; square < 64; square++)
        {
            var row = square / 8;
            var file = square % 8 + 1;
            WhiteRanks[square] = 8 - row;
            BlackRanks[square] = row + 1;
            Files[square] = file;
            _upDiagonals[square] = file + row;
            _downDiagonals[square] = file - row + 7;
            WhiteRankFiles[8 - row][file] = square;
            BlackRankFiles[row + 1][file] = square;
            LightSquares[square] = (row + square % 8) % 2 == 0;
        }
        for (var square1 = 0; square1 < 64; square1++)
        for (var square2 = 0; square2 < 64; square2++)
        {
            var index = square1 * 64 + square2;
            // For e4 (36) and f6 (21) the rows differ by 2 and the files by 1, so the distance is
            // 2.
            _distances[index] = (byte)Math.Max(Math.Abs(square1 / 8 - square2 / 8), Math.Abs(square1 % 8 - square2 % 8));
            // A square paired with itself gets all four line bits but no distance bit.
            if (WhiteRanks[square1] == WhiteRanks[square2]) _squareRelations[index] |= SameRank;
            if (Files[square1] == Files[square2]) _squareRelations[index] |= SameFile;
            if (_upDiagonals[square1] == _upDiagonals[square2]) _squareRelations[index] |= SameUpDiagonal;
            if (_downDiagonals[square1] == _downDiagonals[square2]) _squareRelations[index] |= SameDownDiagonal;
            if (_distances[index] == 1) _squareRelations[index] |= DistanceOne;
            if (_distances[index] == 2) _squareRelations[index] |= DistanceTwo;
        }
        for (var square1 = 0; square1 < 64; square1++)
        {
            // Equal squares are handled here because GetSlidingDirection would find them on the
            // same rank and answer West.
            for (var square2 = 0; square2 < 64; square2++)
                _slidingDirections[square1 * 64 + square2] = square1 == square2 ? Direction.Unknown : GetSlidingDirection(square1, square2);
        }
        BuildMasks();
        BuildSliderTables();
    }

    private static string[] BuildSquareLocations()
    {
        var locations = new string[64];
        for (var square = 0; square < 64; square++) locations[square] = $"{(char)('a' + square % 8)}{8 - square / 8}";
        return locations;
    }

    /// <summary>Lays the board on the inner 8x8 of a 12x12 mailbox bordered with 64s and reads each step.</summary>
    private static int[][] BuildSquareIndices()
    {
        var mailbox = new int[144];
        Array.Fill(mailbox, Square.Illegal);
        // The border is two cells wide because a knight step crosses up to two rows or columns.
        // The extremes stay inside the array: a8 is cell 26 and 26 - 25 = 1, h1 is cell 117 and
        // 117 + 25 = 142.
        for (var square = 0; square < 64; square++) mailbox[(square / 8 + 2) * 12 + square % 8 + 2] = square;
        var indices = new int[64][];
        for (var square = 0; square < 64; square++)
        {
            var cell = (square / 8 + 2) * 12 + square % 8 + 2;
            indices[square] = new int[16];
            // From a8, step -12 lands on border cell 14 and yields 64, while step 25 lands on cell
            // 51, which is b6 (17).
            for (var direction = 0; direction < 16; direction++) indices[square][direction] = mailbox[cell + _mailboxSteps[direction]];
        }
        return indices;
    }

    /// <summary>King distance: the larger of the rank and file differences.</summary>
    public static int GetDistance(int square1, int square2) => _distances[square1 * 64 + square2];

    public static int GetShortestDistance(int square, int[] otherSquares)
    {
        var shortest = int.MaxValue;
        // An empty array leaves the result at int.MaxValue.
        foreach (var otherSquare in otherSquares) shortest = Math.Min(shortest, GetDistance(square, otherSquare));
        return shortest;
    }

    /// <summary>
    /// Compares coordinates instead of reading _slidingDirections, which is built from it, so the
    /// rank, file and diagonal tables must be filled first. Pieces in between are ignored. From a1
    /// to h8 both up-diagonals are 8 and the file grows, hence NorthEast.
    /// </summary>
    public static Direction GetSlidingDirection(int fromSquare, int toSquare)
    {
        var fromFileSmaller = Files[fromSquare] < Files[toSquare];
        if (WhiteRanks[fromSquare] == WhiteRanks[toSquare]) return fromFileSmaller ? Direction.East : Direction.West;
        if (Files[fromSquare] == Files[toSquare])
            return WhiteRanks[fromSquare] < WhiteRanks[toSquare] ? Direction.North : Direction.South;
        if (_upDiagonals[fromSquare] == _upDiagonals[toSquare]) return fromFileSmaller ? Direction.NorthEast : Direction.SouthWest;
        if (_downDiagonals[fromSquare] == _downDiagonals[toSquare]) return fromFileSmaller ? Direction.SouthEast : Direction.NorthWest;
        return Direction.Unknown;
    }

    public static int GetUpDiagonal(int square) => _upDiagonals[square];

    public static int GetDownDiagonal(int square) => _downDiagonals[square];
}
