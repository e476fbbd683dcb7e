namespace Kestrix.FigureGen.Pieces;

/// <summary>The fighting moves a piece character can have.</summary>
public enum Strike
{
    /// <summary>Overhead chop with the right arm.</summary>
    Swing,
    /// <summary>Pull back and lunge forward with a pole.</summary>
    Thrust,
    /// <summary>Jump and crash down.</summary>
    Slam,
    /// <summary>Both arms forward, casting a spell.</summary>
    Cast,
    /// <summary>Spin round with arms out.</summary>
    Spin,
    /// <summary>Rear up and stamp forward.</summary>
    Rear,
    /// <summary>Dash forward head first.</summary>
    Charge,
}
