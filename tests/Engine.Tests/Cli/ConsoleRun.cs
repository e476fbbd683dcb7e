using Kestrix.Engine.Cli;

namespace Kestrix.Engine.Tests.Cli;

/// <summary>Runs the console program over a script of commands and returns its exit code and output lines.</summary>
internal static class ConsoleRun
{
    public static (int ExitCode, string[] Lines) Run(string input, Action<UciStream>? prepareStream = null)
    {
        var output = new StringWriter();
        var console = new UciConsole(new StringReader(input), output, prepareStream ?? (_ => { }));
        var exitCode = Waits.Within(console.Run, "The console script");
        return (exitCode, output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));
    }

    public static int CountBestMoves(string[] lines) => lines.Count(line => line.StartsWith("bestmove ", StringComparison.Ordinal));
}
