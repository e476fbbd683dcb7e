using System.Diagnostics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Web;

namespace Kestrix.Game.Tests.Web;

/// <summary>Steps a runtime frame by frame until a condition holds, waiting between frames only for
/// web answers to arrive (real I/O), never for a fixed time.</summary>
internal static class WebStepping
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan AnswerWait = TimeSpan.FromMilliseconds(5);

    public static void Until(Runtime runtime, Func<bool> condition, double frame = 0.05)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            if (deadline.Elapsed > Limit) Assert.Fail("The condition did not come true within 30 s of web traffic.");
            var seen = WebRequest.AnswerCount;
            runtime.Step(frame);
            if (!condition()) WebRequest.WaitForAnswer(seen, AnswerWait);
        }
    }
}
