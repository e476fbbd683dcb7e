namespace Kestrix.Platform.Tasks;

/// <summary>Resumes after the late updates of the current frame.</summary>
public sealed class WaitForEndOfFrame;
