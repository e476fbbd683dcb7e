namespace Kestrix.Game.Match;

/// <summary>The overlay on which a human player chooses the piece a pawn becomes.</summary>
public interface IPromotionChooser
{
    /// <summary>Offers the pieces of one colour; <paramref name="cb"/> receives "Q", "R", "B" or "N" in upper case.</summary>
    void GetChoice(bool isWhite, Action<char> cb);
}
