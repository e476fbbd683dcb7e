namespace Kestrix.Platform.Tasks;

/// <summary>
/// What a stepwise task can yield: <c>yield return null</c> (or <see cref="NextFrame"/>) resumes next frame;
/// <see cref="Seconds"/> waits game (scaled) time, <see cref="RealSeconds"/> real time; <see cref="EndOfFrame"/>
/// resumes after this frame's late updates; <see cref="Until"/>/<see cref="While"/> poll a condition each frame.
/// Yielding an <see cref="System.Collections.IEnumerator"/> runs it as a nested task and resumes when it ends;
/// yielding a <see cref="StepTask"/> or any <see cref="IPendingOperation"/> waits until it is done.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame = null;

    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static WaitForSeconds Seconds(double seconds) => new(seconds);

    public static WaitForSecondsRealtime RealSeconds(double seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());
}
