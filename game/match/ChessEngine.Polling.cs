using System.Collections;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

public sealed partial class ChessEngine
{
    private const string BEST_MOVE = "bestmove ";
    private const string NO_MOVE = "Null";

    // What a handled batch of lines came to: a move, or the reason there will be none.
    private readonly record struct Reply(Move? Move, string? Failure);

    // Runs at once, then every 0.1 s of game time until the reply has been handed over. The limit
    // is read from the clock: a long frame covers several polls' worth of time.
    private IEnumerator CheckEngine(double askedAt)
    {
        while (true)
        {
            var reply = HandleNewMessages();
            if (reply is null && _taskOwner.Time.Time - askedAt >= _timeLimitSeconds)
            {
                Log.Info("AI timed out since it has take >" + _timeLimitSeconds + " seconds. Sending stop message to AI.");
                if (!IsEngineDown)
                    Send("stop");
                // "stop" returns once the search has written its reply, so it must be there now.
                reply = HandleNewMessages() ?? new Reply(null, "the engine gave no reply after being stopped");
            }
            if (reply is { } done)
            {
                Deliver(done);
                yield break;
            }
            yield return Wait.Seconds(POLL_INTERVAL_SECONDS);
        }
    }

    // Handles the lines written since the last call, each once, in order.
    private Reply? HandleNewMessages()
    {
        var lines = TakeNewMessages();
        foreach (var line in lines)
        {
            if (OnEngineMessage(line) is { } reply)
                return reply;
        }
        if (!IsEngineDown)
            return null;
        var report = lines.Where(line => !line.StartsWith("info ", StringComparison.Ordinal));
        return new Reply(null, "the engine stopped with an error: " + string.Join(" ", report));
    }

    // Status lines are ignored; a "bestmove" line is the reply.
    private Reply? OnEngineMessage(string message)
    {
        if (!message.StartsWith(BEST_MOVE, StringComparison.Ordinal))
            return null;
        var text = message[BEST_MOVE.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        if (text == NO_MOVE)
            return new Reply(null, $"the engine found no move in {_curFEN}");
        if (text.Length < 4 || !Square.TryParse(text[..2], out var from) || !Square.TryParse(text[2..4], out var to)
            || (text.Length > 4 && "QRBNqrbn".IndexOf(text[4]) < 0))
            return new Reply(null, $"the engine replied \"{message}\", which is not a move");
        char? promotion = text.Length > 4 ? text[4] : null;
        return new Reply(new Move(from, to, _sideToMove, promotion), null);
    }

    private void Deliver(Reply reply)
    {
        if (reply.Failure is { } failure)
            Log.Error($"<color=red>AI move failed: {failure}.</color>");
        var cb = _aiMoveCB;
        _aiMoveCB = null;
        _checkEngineHandler = null;
        cb?.Invoke(reply.Move);
    }
}
