namespace Kestrix.Platform.Animation;

/// <summary>
/// An automatic change of state, as stored in content. <c>from</c> empty means any state.
/// It fires when every condition holds and, with <c>exitTime</c> set, once the source state's
/// normalised time has reached it.
/// </summary>
public sealed class TransitionData
{
    public string From { get; set; } = "";
    public string To { get; set; } = "";
    public float? ExitTime { get; set; }
    public float Fade { get; set; }
    public List<ConditionData> Conditions { get; set; } = [];
}
