using System.Diagnostics;

namespace Kestrix.Bench.Engine;

/// <summary>The console program as a child process, spoken to over its standard input and output.</summary>
internal sealed class ConsoleEngine : IDisposable
{
    private readonly Process _process;

    public ConsoleEngine(string path)
    {
        _process = Process.Start(new ProcessStartInfo(path)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false
        }) ?? throw new InvalidOperationException($"Could not start {path}.");
    }

    public void Send(string command)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
    }

    /// <summary>Reads lines until one starts with the given text and returns that line.</summary>
    public string ReadUntil(string start)
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(start, StringComparison.Ordinal)) return line;
        }
        throw new InvalidOperationException($"The console program ended before writing \"{start}\".");
    }

    public void Dispose()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(5000)) _process.Kill();
        _process.Dispose();
    }
}
