namespace Kestrix.Platform.Animation;

/// <summary>
/// A transition condition on a parameter: <c>mode</c> is "true", "false" (bools),
/// "trigger", "greater" or "less" (floats and integers, against <c>threshold</c>).
/// </summary>
public sealed class ConditionData
{
    public string Parameter { get; set; } = "";
    public string Mode { get; set; } = "true";
    public float Threshold { get; set; }
}
