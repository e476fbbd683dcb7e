using System.Collections.Concurrent;
using System.Diagnostics;

namespace Kestrix.Engine.Cli;

/// <summary>
/// The engine over a text console: the standard UCI handshake in front of the command stream, so that
/// ordinary chess tools can drive it. Reads commands until "quit" or the end of the input.
/// </summary>
public sealed class UciConsole
{
    public const string EngineName = "Kestrix";
    public const string EngineAuthor = "the Kestrix Arena team";

    private readonly TextReader _input;
    private readonly TextWriter _output;
    private readonly BlockingCollection<ConsoleEvent> _events = new();
    private bool _openEndedSearch;

    public UciConsole(TextReader input, TextWriter output)
    {
        _input = input;
        _output = output;
    }

    /// <summary>Serves commands; the exit code is 0, or 1 after an error report.</summary>
    public int Run()
    {
        using var stream = new UciStream(line => _output.WriteLine(UciMoveText.ToProtocol(line)));
        stream.ErrorReported += _ => _events.Add(ConsoleEvent.Failure);
        stream.Run();
        new Thread(ReadInput) { Name = "Console Input", IsBackground = true }.Start();
        while (true)
        {
            var next = _events.Take();
            if (next.Failed) return 1;
            if (next.Line is null) return FinishAtEndOfInput(stream);
            if (!Execute(stream, next.Line)) return 0;
            if (stream.IsDisposed) return 1;
        }
    }

    private void ReadInput()
    {
        string? line;
        while ((line = _input.ReadLine()) is not null) _events.Add(new ConsoleEvent(line, false));
        _events.Add(ConsoleEvent.EndOfInput);
    }

    // Returns false when the console should end.
    private bool Execute(UciStream stream, string line)
    {
        var command = line.Trim();
        if (command.Length == 0) return true;
        var name = command.Split(' ', 2)[0].ToLowerInvariant();
        switch (name)
        {
            case "uci":
                WriteHandshake(stream);
                return true;
            case "debug":
                return true;
            case "quit":
                stream.DispatchCommand("stop");
                stream.DispatchCommand("quit");
                return false;
            case "stop":
            case "isready":
                stream.DispatchCommand(command);
                return true;
        }
        // The board belongs to a running search: let it answer before anything else touches the board.
        if (stream.IsSearching) stream.DispatchCommand("stop");
        if (name == "countmoves")
        {
            CountMoves(stream, command);
            return true;
        }
        stream.DispatchCommand(command);
        if (name == "go") _openEndedSearch = IsOpenEnded(stream.Search);
        return true;
    }

    // "go infinite" and "go mate N" set no depth, node, time or clock limit: such a search ends only when stopped.
    private static bool IsOpenEnded(Search search) =>
        search.HorizonLimit == Search.MaxHorizon && search.NodeLimit == long.MaxValue && search.MoveTimeHardLimit == TimeSpan.MaxValue &&
        (search.WhiteTimeRemaining == TimeSpan.MaxValue || search.BlackTimeRemaining == TimeSpan.MaxValue);

    private void WriteHandshake(UciStream stream)
    {
        lock (stream.MessageLock)
        {
            _output.WriteLine($"id name {EngineName}");
            _output.WriteLine($"id author {EngineAuthor}");
            foreach (var option in UciStream.Options) _output.WriteLine(option.ToUciLine());
            _output.WriteLine("uciok");
        }
    }

    private void CountMoves(UciStream stream, string command)
    {
        var stopwatch = Stopwatch.StartNew();
        stream.DispatchCommand(command);
        stopwatch.Stop();
        if (stream.IsDisposed) return;
        var seconds = stopwatch.Elapsed.TotalSeconds;
        var rate = seconds > 0 ? stream.CountedMoves / seconds : 0;
        lock (stream.MessageLock)
        {
            _output.WriteLine($"Nodes searched: {stream.CountedMoves}");
            _output.WriteLine($"Time: {stopwatch.Elapsed.TotalMilliseconds:0} ms ({rate:0} nodes per second)");
        }
    }

    // A search with a limit still running at the end of the input is allowed to finish; an open-ended one is stopped.
    private int FinishAtEndOfInput(UciStream stream)
    {
        if (stream.IsSearching)
        {
            if (_openEndedSearch) stream.DispatchCommand("stop");
            else stream.WaitForBestMove();
        }
        var failed = stream.IsDisposed;
        stream.DispatchCommand("quit");
        return failed ? 1 : 0;
    }

    private readonly record struct ConsoleEvent(string? Line, bool Failed)
    {
        public static readonly ConsoleEvent EndOfInput = new(null, false);
        public static readonly ConsoleEvent Failure = new(null, true);
    }
}
