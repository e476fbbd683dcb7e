namespace Kestrix.Engine.Tests;

/// <summary>Every wait on the engine has an end: a lost reply fails the test instead of hanging the run.</summary>
internal static class Waits
{
    /// <summary>Far beyond any reply of these tests, even on a loaded machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static T Within<T>(Func<T> work, string what)
    {
        var task = Task.Run(work);
        if (!task.Wait(Limit)) throw new TimeoutException($"{what} did not finish within {Limit.TotalSeconds} s.");
        return task.Result;
    }

    public static void Within(Action work, string what) => Within(() =>
    {
        work();
        return true;
    }, what);
}
