namespace Kestrix.Platform.Animation;

/// <summary>A call that a clip makes when its playback passes <see cref="Time"/> (seconds into the clip).</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string Argument);
