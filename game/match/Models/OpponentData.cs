using Kestrix.Game.Data;

namespace Kestrix.Game.Match.Models;

/// <summary>The rival of a game configuration.</summary>
public sealed class OpponentData
{
    public string Name = Constants.OpponentTestName;

    /// <summary>Avatar DNA shown for the rival by figures that have none of their own.</summary>
    public string DNA = Constants.OpponentTestDna;

    /// <summary>The rival's id, e.g. "Rival03"; its statistics key is "ai_" + this id.</summary>
    public string PlayerId = Constants.OpponentTestUsername;

    /// <summary>The rival's army.</summary>
    public string SelectedChessSetId = PersistentObjects.Instance.ChessSets[0].id;
}
