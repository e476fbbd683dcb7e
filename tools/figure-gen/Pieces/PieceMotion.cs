namespace Kestrix.FigureGen.Pieces;

/// <summary>
/// How one piece moves: its two attacks, how lively it idles and how it walks. <see cref="SecondAction"/> is the
/// hero skill its second attack releases: a queen's is its greatest ("Ultimate", a beam), the others' "Magic".
/// </summary>
public sealed record PieceMotion(Strike First, Strike Second, float Liveliness = 1f, bool Hops = false, bool Mechanical = false, string SecondAction = "Magic")
{
    public static PieceMotion For(PieceKind kind, bool mechanical = false) => kind switch
    {
        PieceKind.King => new(Strike.Swing, Strike.Slam, 0.8f, Mechanical: mechanical),
        PieceKind.Queen => new(Strike.Cast, Strike.Spin, 1f, Mechanical: mechanical, SecondAction: "Ultimate"),
        PieceKind.Bishop => new(Strike.Cast, Strike.Swing, 0.9f, Mechanical: mechanical),
        PieceKind.Knight => new(Strike.Thrust, Strike.Rear, 1.2f, Hops: true, Mechanical: mechanical),
        PieceKind.Rook => new(Strike.Slam, Strike.Charge, 0.7f, Mechanical: mechanical),
        _ => new(Strike.Thrust, Strike.Spin, 1.3f, Hops: true, Mechanical: mechanical),
    };
}
