namespace Kestrix.Platform;

/// <summary>Resumes after the late updates of the current frame.</summary>
public sealed class WaitForEndOfFrame;
