namespace Kestrix.Platform.Input;

/// <summary>
/// Puts key changes from the display server and the characters the window library typed into the input state in one
/// order. The two come by different ways, so either can be a frame or two ahead of the other: a typing key's press
/// waits (with all after it) for its character, and a character waits for the press that typed it, each up to
/// <see cref="MOST_FRAMES_WAITED"/> frames. Characters keep their own order whatever press carries them; a key that types
/// nothing (Backspace, Tab) keeps its place among them.
/// </summary>
public sealed class KeyTyping
{
    /// <summary>Frames a press waits for its character, or a character for its press: a letter pressed with Control types
    /// none, and a held key's repeats type characters without presses.</summary>
    public const int MOST_FRAMES_WAITED = 3;

    private readonly List<KeyChange> _keys = [];
    private readonly Queue<string> _text = new();
    private int _keysWaited;
    private int _textWaited;

    /// <summary>Takes one frame's arrivals: the key changes in the server's order and the characters typed.</summary>
    public void Feed(InputState input, IReadOnlyList<KeyChange> arrived, IReadOnlyList<string> typed)
    {
        _keys.AddRange(arrived);
        foreach (var character in typed) _text.Enqueue(character);
        var taken = 0;
        for (; taken < _keys.Count; taken++)
        {
            var change = _keys[taken];
            var text = "";
            if (change.Held && change.Types)
            {
                if (_text.Count > 0) text = _text.Dequeue();
                else if (_keysWaited < MOST_FRAMES_WAITED) break;
            }
            if (change.Key != Key.None || text.Length > 0) input.QueueKey(change.Key, change.Held, text);
        }
        _keys.RemoveRange(0, taken);
        _keysWaited = _keys.Count > 0 ? _keysWaited + 1 : 0;

        // Characters left once every key is taken wait for their presses, then go on by themselves.
        if (_keys.Count > 0 || _text.Count == 0)
        {
            _textWaited = 0;
            return;
        }
        if (_textWaited++ < MOST_FRAMES_WAITED) return;
        input.QueueKey(Key.None, held: false, string.Concat(_text));
        _text.Clear();
        _textWaited = 0;
    }
}
