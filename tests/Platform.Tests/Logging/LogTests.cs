/*
 * Checks the static Log at both its outlets: the file in the user data folder and the lines a
 * LogCapture collects. Since the log serves the whole process, one test finds its own line by a
 * unique marker, and the other relies on the capture following the execution context.
 */
using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Tests.Logging;

public class LogTests
{
    private static string ReadShared(string path)
    {
        // Write sharing is needed because the log may still hold the file open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void An_event_is_one_line_in_the_log_file_of_the_user_data_folder_with_its_mark_up_kept()
    {
        var marker = Guid.NewGuid().ToString("N");

        Log.Warning($"<color=yellow>Request {marker}\nsecond line\r\nthird</color>");

        var file = Path.Combine(UserDataFolder.Path, Log.FILE_NAME);
        var lines = ReadShared(file).Split('\n').Where(l => l.Contains(marker)).ToList();
        var line = Assert.Single(lines);
        // Both \n and \r\n arrive as a backslash and an n, which keeps the event on one line.
        Assert.EndsWith($"[Warning] <color=yellow>Request {marker}\\nsecond line\\nthird</color>", line);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", line);
    }

    [Fact]
    public void A_capture_sees_the_lines_of_its_own_flow_and_threads_but_not_those_of_another_flow()
    {
        using var capture = new LogCapture();
        var elsewhere = new Thread(() => Log.Info("elsewhere"));
        // A new thread normally inherits its starter's execution context, and the capture with it.
        // Suppressing the flow around Start puts this thread outside; it is restored before the
        // second thread starts.
        ExecutionContext.SuppressFlow();
        try { elsewhere.Start(); }
        finally { ExecutionContext.RestoreFlow(); }
        elsewhere.Join();

        Log.Info("here");
        var started = new Thread(() => Log.Info("started here"));
        started.Start();
        started.Join();
        // Ended early so that "after" falls outside; the using declaration disposes it a second
        // time.
        capture.Dispose();
        Log.Info("after");

        Assert.Equal(["here", "started here"], capture.Lines);
    }
}
