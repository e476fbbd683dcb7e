namespace Kestrix.Platform.Input;

/// <summary>
/// Puts key changes from the display server and the characters the window library typed into the input state in one
/// order. The two come by different ways, so a frame can have a typing key's press without its character yet (it comes
/// with the window's next read) or a character whose press comes next frame. A press waits (with all after it) for its
/// character up to <see cref="MOST_FRAMES_WAITED"/> frames; a character without a press goes after the frame's keys.
/// </summary>
public sealed class KeyTyping
{
    /// <summary>Frames a typing key's press waits for its character (a key that types none, such as a letter with
    /// Control, goes on without it).</summary>
    public const int MOST_FRAMES_WAITED = 2;

    private readonly List<KeyChange> _waiting = [];
    private int _framesWaited;

    /// <summary>Takes one frame's arrivals: the key changes in the server's order and the characters typed.</summary>
    public void Feed(InputState input, IReadOnlyList<KeyChange> arrived, IReadOnlyList<string> typed)
    {
        _waiting.AddRange(arrived);
        var next = 0;
        var taken = 0;
        for (; taken < _waiting.Count; taken++)
        {
            var change = _waiting[taken];
            var text = "";
            if (change.Held && change.Types)
            {
                if (next < typed.Count) text = typed[next++];
                else if (_framesWaited < MOST_FRAMES_WAITED) break;
            }
            if (change.Key != Key.None || text.Length > 0) input.QueueKey(change.Key, change.Held, text);
        }
        if (next < typed.Count) input.QueueKey(Key.None, held: false, string.Concat(typed.Skip(next)));
        _waiting.RemoveRange(0, taken);
        _framesWaited = _waiting.Count > 0 ? _framesWaited + 1 : 0;
    }
}
