/*
 * Writes through a FileLogSink into a temporary folder and checks the files it leaves: their
 * number, sizes, contents and Unix modes. xunit makes a new instance of the class for a test, so
 * tests do not share a folder, and Dispose lets go of it afterwards. The sink is closed by its
 * using block before the files are read.
 */
using System.Runtime.Versioning;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tests.Preferences;

namespace Kestrix.Platform.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_log_past_its_size_is_rotated_keeping_a_few_bounded_files_with_the_newest_lines()
    {
        var path = _folder.File("kestrix.log");
        // With two kept files the set is bounded at three: the one being written, then .1 and the
        // older .2.
        using (var sink = new FileLogSink(path, maxBytes: 400, keptFiles: 2))
            for (var i = 0; i < 105; i++) sink.Write(DateTime.UnixEpoch, LogLevel.Info, $"line {i:000}");

        Assert.Equal(["kestrix.log", "kestrix.log.1", "kestrix.log.2"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
        // The 40 bytes on top leave room for a line that carries a file past maxBytes.
        Assert.All(Directory.GetFiles(_folder.Path), file => Assert.InRange(new FileInfo(file).Length, 1, 400 + 40));
        // Oldest first, the kept lines are the newest ones, in order and without a gap.
        var kept = new[] { path + ".2", path + ".1", path }.SelectMany(File.ReadAllLines).Select(line => int.Parse(line[^3..])).ToList();
        // A line ends in its three-digit number, so if 30 lines were kept they would have to run
        // from 075 to 104.
        Assert.Equal(Enumerable.Range(105 - kept.Count, kept.Count), kept);
        Assert.True(kept.Count >= 20, $"{kept.Count} lines kept");
    }

    [Fact]
    public void A_file_already_past_its_size_is_rotated_when_the_game_starts_writing()
    {
        var path = _folder.File("kestrix.log");
        // 501 bytes are there before the sink exists, so the rotation must come from the size of
        // the file it finds, not from what it wrote itself.
        File.WriteAllText(path, new string('x', 500) + "\n");

        using (var sink = new FileLogSink(path, maxBytes: 400))
            sink.Write(DateTime.UnixEpoch, LogLevel.Info, "fresh start");

        Assert.Equal(new string('x', 500), File.ReadAllLines(path + ".1").Single());
        Assert.EndsWith("fresh start", File.ReadAllLines(path).Single());
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void The_log_and_its_folder_are_made_for_their_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        // The data folder does not exist yet, so the sink has to create it and its mode is the
        // sink's doing.
        var path = Path.Combine(_folder.Path, "data", "kestrix.log");

        using (var sink = new FileLogSink(path))
            sink.Write(DateTime.UnixEpoch, LogLevel.Info, "Mia joined");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // A folder also needs the execute bit, or its owner could not reach the files in it.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(path)!));
    }
}
