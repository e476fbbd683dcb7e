using System.Numerics;

namespace Kestrix.Platform.Input;

/// <summary>
/// Input of the current frame. A host (the backend, or a test) sets the raw state with the Set/Add methods
/// between frames; <see cref="Runtime.Step"/> latches it, so pressed/released edges last exactly one frame.
/// Primary button changes are queued, not sampled: a press and a release that both came between two
/// frames still give a press in one frame and a release in the next, and each change keeps the real
/// time it happened at, so a press is timed the same at any frame rate, and, when the host knows it, where the
/// pointer was: the frame that takes the change sees the pointer there, though the hand has moved on since.
/// Positions are screen pixels, origin top-left, y down. The primary pointer is the mouse's left button
/// or the first touch.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldLastFrame = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<Key> _tapped = [];
    private readonly HashSet<Key> _tappedThisFrame = [];
    private readonly Queue<(Key Key, bool Held, string Text)> _keyChanges = new();
    private readonly List<Touch> _extraTouches = [];
    private readonly Queue<(bool Held, double? RealTime, Vector2? Position)> _primaryChanges = new();
    private Vector2 _rawPointer;
    private bool _queuedPrimary;
    private double _pressRealTime;
    private float _rawWheel;
    private string _rawText = "";
    private bool _primaryLastFrame;
    private Vector2 _pointerLastFrame;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>True only in the frame the primary button went down.</summary>
    public bool PrimaryDown { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>True only in the frame the primary button went up.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>In the frame the primary button went up: how long it was held, in real seconds.</summary>
    public double PrimaryPressSeconds { get; private set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Fingers on the screen this frame; the primary pointer is finger 0 while held or just released.</summary>
    public IReadOnlyList<Touch> Touches { get; private set; } = [];

    public int TouchCount => Touches.Count;

    /// <summary>The student does something this frame: the pointer moves, a button or key is held or let go, the wheel turns, text comes.</summary>
    public bool IsActive =>
        PointerDelta != Vector2.Zero || PrimaryHeld || PrimaryUp || Wheel != 0 || Text.Length > 0 || _held.Count > 0 || _released.Count > 0 || _extraTouches.Count > 0;

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>Takes a key's press out of this frame: the UI used it, so scripts running later do not see it.</summary>
    internal void ConsumePress(Key key) => _pressed.Remove(key);

    public void SetPointer(Vector2 position) => _rawPointer = position;

    /// <summary>The primary button is held (or not) from now on; timed by the frame that latches it.</summary>
    public void SetPrimary(bool held) => QueuePrimary(held, null);

    /// <summary>
    /// The primary button went down or up at <paramref name="realTime"/> (seconds on the host's real clock;
    /// null: the time of the frame that latches it) with the pointer at <paramref name="position"/> (null: wherever
    /// the pointer is in that frame). A change to the state already queued is ignored.
    /// </summary>
    public void QueuePrimary(bool held, double? realTime, Vector2? position = null)
    {
        if (held == _queuedPrimary) return;
        _queuedPrimary = held;
        _primaryChanges.Enqueue((held, realTime, position));
    }

    public void AddWheel(float amount) => _rawWheel += amount;

    public void AddText(string text) => _rawText += text;

    /// <summary>The key went down since the last frame, whether or not it is still held: a press and a release
    /// that both came between two frames still give the next frame its press, and a second tap the frame after.</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    /// <summary>
    /// The key went down or up, in the order the host saw it, with the characters that press typed (a press of
    /// <see cref="Key.None"/> carries typed text of a key the game has no name for). A frame takes one press and what
    /// follows it up to the next press, so a key tapped twice gives two presses, and typed text keeps its place among
    /// the keys: Backspace before a letter does not delete it. A press of a key already held is its repeat: it types
    /// again but is no new press.
    /// </summary>
    public void QueueKey(Key key, bool held, string text = "") => _keyChanges.Enqueue((key, held, text));

    public void SetKey(Key key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    /// <summary>Extra fingers (id 1 and up) for pinch gestures; replaced every frame by the host.</summary>
    public void SetExtraTouches(IEnumerable<Touch> touches)
    {
        _extraTouches.Clear();
        _extraTouches.AddRange(touches);
    }

    /// <summary>Takes this frame's input; <paramref name="realTime"/> is the frame's time on the real clock.</summary>
    internal void Latch(double realTime)
    {
        PointerPosition = _rawPointer;
        // One queued change per frame, so each edge lasts a frame of its own.
        if (_primaryChanges.TryDequeue(out var change))
        {
            PrimaryHeld = change.Held;
            var at = change.RealTime ?? realTime;
            if (change.Held) _pressRealTime = at;
            else PrimaryPressSeconds = Math.Max(0, at - _pressRealTime);
            // A tap belongs where it was made: a button pressed and let go there is clicked, though the hand has moved on.
            if (change.Position is { } position) PointerPosition = position;
        }
        PointerDelta = PointerPosition - _pointerLastFrame;
        PrimaryDown = PrimaryHeld && !_primaryLastFrame;
        PrimaryUp = !PrimaryHeld && _primaryLastFrame;
        Wheel = _rawWheel;
        _pressed.Clear();
        _released.Clear();
        foreach (var key in _held)
            if (!_heldLastFrame.Contains(key)) _pressed.Add(key);
        // Every queued tap is a press of its own, even of a key held last frame: it went up and down again in between.
        // A key tapped twice gives its second press to the next frame.
        _tappedThisFrame.Clear();
        var later = 0;
        for (var i = 0; i < _tapped.Count; i++)
            if (_tappedThisFrame.Add(_tapped[i])) _pressed.Add(_tapped[i]);
            else _tapped[later++] = _tapped[i];
        _tapped.RemoveRange(later, _tapped.Count - later);
        foreach (var key in _heldLastFrame)
            if (!_held.Contains(key)) _released.Add(key);
        Text = TakeKeyChanges(_rawText);

        var touches = new List<Touch>();
        if (PrimaryHeld || PrimaryUp)
        {
            var phase = PrimaryDown ? TouchPhase.Began
                : PrimaryUp ? TouchPhase.Ended
                : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            // A finger lands where it lands: the pointer's way there before the press is no movement of
            // the touch (a drag would take the jump onto a piece for a turn of the camera).
            var delta = phase == TouchPhase.Began ? Vector2.Zero : PointerDelta;
            touches.Add(new Touch(0, PointerPosition, delta, phase));
        }
        touches.AddRange(_extraTouches);
        Touches = touches;
    }

    // One press a frame, with the releases that follow it: the frame's readers see each press apart, in order.
    private string TakeKeyChanges(string text)
    {
        var pressTaken = false;
        while (_keyChanges.TryPeek(out var change))
        {
            var typing = change.Held || change.Text.Length > 0;
            if (typing && pressTaken) break;
            _keyChanges.Dequeue();
            pressTaken |= typing;
            text += change.Text;
            if (change.Key == Key.None) continue;
            if (change.Held)
            {
                if (_held.Add(change.Key)) _pressed.Add(change.Key);
            }
            else if (_held.Remove(change.Key)) _released.Add(change.Key);
        }
        return text;
    }

    internal void EndFrame()
    {
        _primaryLastFrame = PrimaryHeld;
        _pointerLastFrame = PointerPosition;
        _rawWheel = 0;
        _rawText = "";
        _heldLastFrame.Clear();
        _heldLastFrame.UnionWith(_held);
    }
}
