using System.Text;

namespace Kestrix.Engine;

/// <summary>
/// The engine's only entry point: takes text commands, answers with text lines. Every command runs
/// on the caller's thread except the search of "go", which runs on the worker thread "UCI Asynchronous".
/// </summary>
public sealed partial class UciStream : IEngineParts, IDisposable
{
    private const int CacheSizeMegabytes = 128;
    public const long NodesInfoInterval = Board.NodesInfoInterval;
    public const long NodesTimeInterval = 1000;

    private readonly Cache _cache;
    private readonly KillerMoves _killerMoves;
    private readonly MoveHistory _moveHistory;
    private readonly AutoResetEvent _asyncSignal = new(false);
    private readonly Queue<List<string>> _asyncQueue = new();
    private readonly object _messageLock;
    private readonly object _searchLock = new();
    private readonly StringBuilder _stringBuilder = new();
    private readonly string[] _defaultHalfAndFullMove = { "0", "1" };
    private Thread? _asyncThread;
    private volatile bool _searching;
    private volatile bool _disposed;

    /// <summary>A stream whose lines go to standard output.</summary>
    public UciStream() : this(Console.WriteLine)
    {
    }

    /// <summary>A stream whose lines go to <paramref name="sendMessage"/>, called under <see cref="MessageLock"/>.</summary>
    /// <param name="messageLock">The lock the host also holds while it reads the lines; a private one when null.</param>
    /// <param name="random">The search's source of chance (a weakened engine's errors); tests pass a seeded one.</param>
    /// <param name="cacheMegabytes">The position cache's size, as the "Hash" option counts it; a host that knows the
    /// size it wants passes it here, so the table is allocated once and never at the default size first.</param>
    public UciStream(Action<string> sendMessage, object? messageLock = null, Random? random = null,
        int cacheMegabytes = CacheSizeMegabytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cacheMegabytes, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cacheMegabytes, MaxCacheMegabytes);
        SendMessage = sendMessage;
        _messageLock = messageLock ?? new object();
        Board = new Board(this);
        _cache = new Cache(Board, cacheMegabytes * Cache.PositionsPerMegabyte);
        _killerMoves = new KillerMoves(Board, Search.MaxHorizon);
        _moveHistory = new MoveHistory(Board);
        Evaluation = new Evaluation(this);
        Search = new Search(this, _cache, _killerMoves, _moveHistory, random);
        Board.SetupPosition(Board.StartPositionFen, false);
    }

    public Board Board { get; }
    public Evaluation Evaluation { get; }
    public Search Search { get; }

    /// <summary>Receives every output line; always called while <see cref="MessageLock"/> is held.</summary>
    public Action<string> SendMessage { get; set; }

    /// <summary>The lock held while a line is appended; a host reads its lines under the same lock.</summary>
    public object MessageLock => _messageLock;

    /// <summary>True from a "go" until its "bestmove" line has been written.</summary>
    public bool IsSearching => _searching;

    public bool IsDisposed => _disposed;

    /// <summary>The leaf count of the last "countmoves" command.</summary>
    public long CountedMoves { get; private set; }

    /// <summary>
    /// When set (the console program), a command whose input is wrong is answered with "info string " and the
    /// error's text, the state from before the command is kept and the stream stays up; a "go" without any
    /// limit searches until "stop". An error of the search itself still ends the stream.
    /// </summary>
    public bool AnswersInputErrors { get; init; }

    /// <summary>Whether the last command dispatched was refused as wrong input (only with <see cref="AnswersInputErrors"/>).</summary>
    public bool LastCommandRefused { get; private set; }

    /// <summary>The error that shut the stream down, or null while it runs or after "quit".</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Raised after an error has been reported and the stream has shut down.</summary>
    public event Action<Exception>? ErrorReported;

    /// <summary>Starts the worker thread that runs searches.</summary>
    public void Run()
    {
        _asyncThread = new Thread(MonitorQueue) { Name = "UCI Asynchronous", IsBackground = true };
        _asyncThread.Start();
    }

    /// <summary>Runs one command line; a "go" returns at once and searches on the worker thread.</summary>
    public void DispatchCommand(string? command)
    {
        if (command is null || _disposed) return;
        var tokens = Tokens.Parse(command, ' ', '"');
        if (tokens.Count == 0) return;
        LastCommandRefused = false;
        var line = AnswersInputErrors && string.Equals(tokens[0], "position", StringComparison.OrdinalIgnoreCase) ? Board.SaveLine() : default;
        try
        {
            DispatchOnMainThread(tokens);
            if (string.Equals(tokens[0], "go", StringComparison.OrdinalIgnoreCase)) DispatchOnAsyncThread(tokens);
        }
        catch (Exception exception) when (AnswersInputErrors && IsInputError(exception))
        {
            if (line.Fen is not null) Board.RestoreLine(line);
            LastCommandRefused = true;
            WriteMessageLine("info string " + exception.Message.ReplaceLineEndings(" "));
        }
        catch (Exception exception)
        {
            HandleException(exception);
        }
    }

    // What a person can get wrong in a command line: a value, a FEN, an illegal move. Anything else is a fault.
    private static bool IsInputError(Exception exception) =>
        exception is ArgumentException or FormatException or OverflowException or InvalidOperationException;

    /// <summary>Appends one line to the output under the message lock; nothing once the stream is disposed.</summary>
    public void WriteMessageLine(string message)
    {
        lock (_messageLock)
        {
            if (!_disposed) SendMessage(message);
        }
    }

    /// <summary>Reports an error (each message and stack trace, inner errors too) and shuts the stream down.</summary>
    public void HandleException(Exception exception)
    {
        // Recorded before the shutdown wakes anyone waiting, so they see why the stream ended.
        Failure ??= exception;
        lock (_messageLock)
        {
            _stringBuilder.Clear();
            for (var error = exception; error is not null; error = error.InnerException)
            {
                _stringBuilder.AppendLine(error.Message);
                _stringBuilder.AppendLine();
                _stringBuilder.AppendLine(error.StackTrace);
                _stringBuilder.AppendLine();
            }
            WriteMessageLine(_stringBuilder.ToString());
        }
        Dispose();
        ErrorReported?.Invoke(exception);
    }

    /// <summary>Shuts the stream down once: a running search is told to stop and the worker ends.</summary>
    public void Dispose()
    {
        lock (_searchLock)
        {
            if (_disposed) return;
            _disposed = true;
            Search.Continue = false;
            _searching = false;
            // Wake anyone waiting for a reply and let the worker see that the stream is gone.
            Search.Signal.Set();
            _asyncSignal.Set();
            Search.Dispose();
            _asyncSignal.Dispose();
        }
    }
}
