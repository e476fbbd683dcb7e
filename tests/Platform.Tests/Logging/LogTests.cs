using Kestrix.Platform.Logging;

namespace Kestrix.Platform.Tests.Logging;

public class LogTests
{
    private static string ReadShared(string path)
    {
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
        Assert.EndsWith($"[Warning] <color=yellow>Request {marker}\\nsecond line\\nthird</color>", line);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", line);
    }
}
