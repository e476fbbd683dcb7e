using System.Diagnostics;
using Kestrix.Game.Match;
using Kestrix.Rules;

namespace Kestrix.Bench.Game;

/// <summary>Times each request of the wrapped host, from the request to the callback.</summary>
public sealed class TimedEngineHost(IEngineHost inner) : IEngineHost
{
    public List<double> ReplySeconds { get; } = [];

    public void GetAIMove(EngineQuery query, Action<Move?> cb)
    {
        var clock = Stopwatch.StartNew();
        inner.GetAIMove(query, move =>
        {
            ReplySeconds.Add(clock.Elapsed.TotalSeconds);
            cb(move);
        });
    }

    public void Close() => inner.Close();
}
