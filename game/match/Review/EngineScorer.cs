using System.Globalization;
using Kestrix.Engine;

namespace Kestrix.Game.Match.Review;

/// <summary>
/// An engine of the review's own (not the rival's stream) that scores one position at a time at a shallow fixed
/// depth, capped by a node count so no position takes long. Called from the review's thread; each call waits
/// for the search's "bestmove".
/// </summary>
public sealed class EngineScorer : IDisposable
{
    private readonly object _lock = new();
    private readonly List<string> _lines = [];
    private readonly UciStream _engine;
    private readonly string _go;

    public EngineScorer(int depth, long nodeLimit)
    {
        _go = string.Create(CultureInfo.InvariantCulture, $"go depth {depth} nodes {nodeLimit}");
        _engine = new UciStream(_lines.Add, _lock, cacheMegabytes: ChessEngine.CACHE_MEGABYTES);
        _engine.Run();
        _engine.DispatchCommand("ucinewgame");
    }

    /// <summary>True once the engine has shut itself down after an error; it scores nothing more.</summary>
    public bool HasFailed => _engine.IsDisposed;

    /// <summary>The best move and score for the side to move; null when the engine gave none.</summary>
    public PositionScore? Score(string fen)
    {
        lock (_lock) _lines.Clear();
        _engine.DispatchCommand("position fen " + fen);
        _engine.DispatchCommand(_go);
        _engine.WaitForBestMove();
        lock (_lock) return Read(_lines);
    }

    /// <summary>Ends the running search early (from any thread); its reply still comes.</summary>
    public void Interrupt() => _engine.Search.Continue = false;

    public void Dispose() => _engine.Dispose();

    // The last exact score of the main line, and the reply.
    private static PositionScore? Read(List<string> lines)
    {
        int? score = null;
        string? best = null;
        foreach (var line in lines)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 2 && words[0] == "bestmove") best = words[1];
            else if (words.Length > 0 && words[0] == "info" && ScoreIn(words) is { } s) score = s;
        }
        return best is null || best == "Null" || score is not { } value ? null : new PositionScore(best, value);
    }

    private static int? ScoreIn(string[] words)
    {
        var at = Array.IndexOf(words, "score");
        if (at < 0 || at + 2 >= words.Length || words[at + 1] is not ("cp" or "mate")) return null;
        if (!int.TryParse(words[at + 2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return null;
        if (words[at + 1] == "cp") return value;
        return value > 0 ? PositionScore.MATE - value : -PositionScore.MATE - value;
    }
}
