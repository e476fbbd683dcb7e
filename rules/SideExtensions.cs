namespace Kestrix.Rules;

public static class SideExtensions
{
    /// <summary>The other side; <see cref="Side.None"/> stays <see cref="Side.None"/>.</summary>
    public static Side Opponent(this Side side) => side switch
    {
        Side.White => Side.Black,
        Side.Black => Side.White,
        _ => Side.None,
    };
}
