namespace Kestrix.Engine;

public sealed partial class UciStream
{
    private void DispatchOnAsyncThread(List<string> tokens)
    {
        lock (_asyncQueue)
        {
            _searching = true;
            _asyncQueue.Enqueue(tokens);
        }
        _asyncSignal.Set();
    }

    private void MonitorQueue()
    {
        try
        {
            while (!_disposed)
            {
                _asyncSignal.WaitOne();
                while (!_disposed && TryDequeue(out var tokens))
                {
                    if (tokens.Count == 0) continue;
                    if (!string.Equals(tokens[0], "go", StringComparison.OrdinalIgnoreCase))
                        throw new InvalidOperationException($"Cannot process {string.Join(' ', tokens)} command on asynchronous thread.");
                    GoAsync();
                }
            }
        }
        catch (ObjectDisposedException) when (_disposed)
        {
            // The stream was shut down while the worker waited: nothing is left to do.
        }
        catch (Exception exception)
        {
            HandleException(exception);
        }
    }

    private bool TryDequeue(out List<string> tokens)
    {
        lock (_asyncQueue) return _asyncQueue.TryDequeue(out tokens!);
    }

    private void GoAsync()
    {
        var bestMove = Search.FindBestMove();
        WriteMessageLine("bestmove " + Move.ToLongAlgebraic(bestMove));
        lock (_searchLock)
        {
            if (_disposed) return;
            _searching = false;
            Search.Signal.Set();
        }
    }

    // Waits for the reply of the running search. Returns at once when no search runs or the stream is
    // shut down, where a plain wait on the signal would block for ever.
    private void Stop()
    {
        if (_disposed || !_searching) return;
        Search.Continue = false;
        WaitForBestMove();
    }

    /// <summary>Blocks until the running search (if any) has written its "bestmove" line.</summary>
    public void WaitForBestMove()
    {
        try
        {
            while (_searching && !_disposed) Search.Signal.WaitOne();
        }
        catch (ObjectDisposedException)
        {
            // Shut down while waiting: no reply will come.
        }
    }
}
