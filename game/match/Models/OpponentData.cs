namespace Kestrix.Game.Match.Models;

/// <summary>The rival of a game configuration.</summary>
public sealed class OpponentData
{
    public string Name { get; set; } = Constants.OpponentTestName;

    /// <summary>Avatar DNA shown for the rival by figures that have none of their own.</summary>
    public string DNA { get; set; } = Constants.OpponentTestDna;

    /// <summary>The rival's id, e.g. "Rival03"; its statistics are keyed "ai_" + this id.</summary>
    public string PlayerId { get; set; } = Constants.OpponentTestUsername;

    /// <summary>Id of the rival's army.</summary>
    public string SelectedChessSetId { get; set; } = "";
}
