using System.Collections;
using Kestrix.Game.Match;
using Kestrix.Platform;
using Kestrix.Rules;

namespace Kestrix.Game.Scenes;

/// <summary>
/// The rival while the engine host is not part of the game: every request answers "no move" on the
/// next frame, on which the match controller plays a random legal move, so a match always goes on.
/// </summary>
public sealed class EngineUnavailableHost(Component owner) : IEngineHost
{
    private bool _closed;

    public void GetAIMove(EngineQuery query, Action<Move?> cb)
    {
        if (!_closed) owner.StartTask(AnswerNextFrame(cb));
    }

    public void Close() => _closed = true;

    private IEnumerator AnswerNextFrame(Action<Move?> cb)
    {
        yield return Wait.NextFrame;
        if (!_closed) cb(null);
    }
}
