namespace Kestrix.Platform.Tasks;

/// <summary>Resumes on the first frame the condition holds (checked in the task phase).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public bool IsSatisfied => condition();
}
