namespace Kestrix.Engine;

/// <summary>Squares 0..63 row by row from a8 (0) to h1 (63); 64 means no square.</summary>
public static class Square
{
    public const int a8 = 0, b8 = 1, c8 = 2, d8 = 3, e8 = 4, f8 = 5, g8 = 6, h8 = 7;
    public const int a7 = 8, b7 = 9, c7 = 10, d7 = 11, e7 = 12, f7 = 13, g7 = 14, h7 = 15;
    public const int a6 = 16, b6 = 17, c6 = 18, d6 = 19, e6 = 20, f6 = 21, g6 = 22, h6 = 23;
    public const int a5 = 24, b5 = 25, c5 = 26, d5 = 27, e5 = 28, f5 = 29, g5 = 30, h5 = 31;
    public const int a4 = 32, b4 = 33, c4 = 34, d4 = 35, e4 = 36, f4 = 37, g4 = 38, h4 = 39;
    public const int a3 = 40, b3 = 41, c3 = 42, d3 = 43, e3 = 44, f3 = 45, g3 = 46, h3 = 47;
    public const int a2 = 48, b2 = 49, c2 = 50, d2 = 51, e2 = 52, f2 = 53, g2 = 54, h2 = 55;
    public const int a1 = 56, b1 = 57, c1 = 58, d1 = 59, e1 = 60, f1 = 61, g1 = 62, h1 = 63;
    public const int Illegal = 64;

    /// <summary>The index of a square name such as "e3" or "E3"; the text is not validated.</summary>
    public static int GetIndex(string algebraicNotation)
    {
        var file = char.ToLowerInvariant(algebraicNotation[0]);
        var rank = algebraicNotation[1];
        return file - 'a' + 8 * ('8' - rank);
    }
}
