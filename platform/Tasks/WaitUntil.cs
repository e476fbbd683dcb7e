namespace Kestrix.Platform;

/// <summary>Resumes on the first frame the condition holds (checked in the task phase).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public bool IsSatisfied => condition();
}
