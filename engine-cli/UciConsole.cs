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
    // Commands that need the board wait here, in order, while a search runs.
    private readonly Queue<string> _heldCommands = new();
    private int _searchesStarted;
    private int _repliesWritten;
    private bool _openEndedSearch;

    public UciConsole(TextReader input, TextWriter output)
    {
        _input = input;
        _output = output;
    }

    /// <summary>Serves commands; the exit code is 0, or 1 after an error report.</summary>
    public int Run()
    {
        using var stream = new UciStream(WriteLine);
        stream.ErrorReported += _ => _events.Add(ConsoleEvent.Failure);
        stream.Run();
        new Thread(ReadInput) { Name = "Console Input", IsBackground = true }.Start();
        while (true)
        {
            var next = _events.Take();
            if (next.Failed) return 1;
            if (next.EndOfInput) return FinishAtEndOfInput(stream);
            if (next.Line is not null && !Accept(stream, next.Line)) return 0;
            RunHeldCommands(stream);
            if (stream.IsDisposed) return 1;
        }
    }

    private void ReadInput()
    {
        string? line;
        while ((line = _input.ReadLine()) is not null) _events.Add(ConsoleEvent.ForLine(line));
        _events.Add(ConsoleEvent.InputEnded);
    }

    // Called under the stream's message lock, on the search thread for a reply.
    private void WriteLine(string line)
    {
        _output.WriteLine(UciMoveText.ToProtocol(line));
        if (!line.StartsWith("bestmove ", StringComparison.Ordinal)) return;
        Interlocked.Increment(ref _repliesWritten);
        _events.Add(ConsoleEvent.Reply);
    }

    // Serves at once what may come during a search and holds back the rest. Returns false when the console should end.
    private bool Accept(UciStream stream, string line)
    {
        // The protocol allows any white space between tokens; the stream splits at single spaces.
        var command = string.Join(' ', line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        if (command.Length == 0) return true;
        switch (CommandName(command))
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
        _heldCommands.Enqueue(command);
        return true;
    }

    // The board belongs to a running search until it has answered: a search with a limit is let finish (its
    // reply wakes the loop again), one without a limit is stopped, since only "stop" would end it.
    private void RunHeldCommands(UciStream stream)
    {
        while (_heldCommands.Count > 0 && !stream.IsDisposed)
        {
            if (IsSearchPending)
            {
                if (!_openEndedSearch) return;
                stream.DispatchCommand("stop");
            }
            Execute(stream, _heldCommands.Dequeue());
        }
    }

    private bool IsSearchPending => Volatile.Read(ref _repliesWritten) < _searchesStarted;

    private void Execute(UciStream stream, string command)
    {
        // The reply is written just before the search lets go of the board.
        stream.WaitForBestMove();
        var name = CommandName(command);
        if (name == "countmoves")
        {
            CountMoves(stream, command);
            return;
        }
        stream.DispatchCommand(command);
        if (name != "go" || stream.IsDisposed) return;
        _searchesStarted++;
        _openEndedSearch = IsOpenEnded(stream.Search);
    }

    private static string CommandName(string command) => command.Split(' ', 2)[0].ToLowerInvariant();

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

    // The held commands still run, each once the search before it has finished; a search without a limit is
    // stopped, since no "stop" can come any more.
    private int FinishAtEndOfInput(UciStream stream)
    {
        while (!stream.IsDisposed)
        {
            if (IsSearchPending && _openEndedSearch) stream.DispatchCommand("stop");
            stream.WaitForBestMove();
            if (_heldCommands.Count == 0) break;
            Execute(stream, _heldCommands.Dequeue());
        }
        var failed = stream.IsDisposed;
        stream.DispatchCommand("quit");
        return failed ? 1 : 0;
    }

    private readonly record struct ConsoleEvent(string? Line, bool Failed, bool EndOfInput)
    {
        public static readonly ConsoleEvent InputEnded = new(null, false, true);
        public static readonly ConsoleEvent Failure = new(null, true, false);
        public static readonly ConsoleEvent Reply = new(null, false, false);

        public static ConsoleEvent ForLine(string line) => new(line, false, false);
    }
}
