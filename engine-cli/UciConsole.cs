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
    private readonly Action<UciStream> _prepareStream;
    private readonly BlockingCollection<ConsoleEvent> _events = new();
    // Commands that need the board wait here, in order, while a search runs.
    private readonly Queue<string> _heldCommands = new();
    private int _searchesStarted;
    private int _repliesWritten;
    private bool _openEndedSearch;

    public UciConsole(TextReader input, TextWriter output) : this(input, output, _ => { })
    {
    }

    /// <summary>A console that hands its stream to <paramref name="prepareStream"/> before the first command.</summary>
    public UciConsole(TextReader input, TextWriter output, Action<UciStream> prepareStream)
    {
        _input = input;
        _output = output;
        _prepareStream = prepareStream;
    }

    /// <summary>
    /// Serves commands; the exit code is 0, or 1 after an error report. Wrong input is answered with an
    /// "info string" line and changes nothing; only a fault of the engine itself ends the program early.
    /// </summary>
    public int Run()
    {
        using var stream = new UciStream(WriteLine) { AnswersInputErrors = true };
        stream.ErrorReported += _ => _events.Add(ConsoleEvent.Failure);
        _prepareStream(stream);
        stream.Run();
        new Thread(ReadInput) { Name = "Console Input", IsBackground = true }.Start();
        while (true)
        {
            var next = _events.Take();
            if (next.Failed) return 1;
            if (next.EndOfInput) return FinishAtEndOfInput(stream);
            if (next.Line is not null && !Accept(stream, next.Line)) return ExitCode(stream);
            RunHeldCommands(stream);
            if (stream.IsDisposed) return ExitCode(stream);
        }
    }

    // A fault reported by the engine fails the run, also when "quit" came first and found the stream already down.
    private static int ExitCode(UciStream stream) => stream.Failure is null ? 0 : 1;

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
        if (name != "go" || stream.IsDisposed || stream.LastCommandRefused) return;
        _searchesStarted++;
        _openEndedSearch = stream.IsSearchOpenEnded;
    }

    private static string CommandName(string command) => command.Split(' ', 2)[0].ToLowerInvariant();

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
        if (stream.IsDisposed || stream.LastCommandRefused) return;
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
        stream.DispatchCommand("quit");
        return ExitCode(stream);
    }

    private readonly record struct ConsoleEvent(string? Line, bool Failed, bool EndOfInput)
    {
        public static readonly ConsoleEvent InputEnded = new(null, false, true);
        public static readonly ConsoleEvent Failure = new(null, true, false);
        public static readonly ConsoleEvent Reply = new(null, false, false);

        public static ConsoleEvent ForLine(string line) => new(line, false, false);
    }
}
