using Kestrix.Game.Match;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>An engine host that answers each request at once with what <see cref="Answer"/> gives.</summary>
public sealed class ScriptedEngineHost : IEngineHost
{
    public Func<EngineQuery, Move?> Answer { get; set; } = _ => null;

    public List<EngineQuery> Queries { get; } = [];

    public int Closes { get; private set; }

    public void GetAIMove(EngineQuery query, Action<Move?> cb)
    {
        Queries.Add(query);
        cb(Answer(query));
    }

    public void Close() => Closes++;
}
