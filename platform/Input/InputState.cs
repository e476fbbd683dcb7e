using System.Numerics;

namespace Kestrix.Platform.Input;

/// <summary>
/// Input of the current frame. A host (the backend, or a test) sets the raw state with the Set/Add methods
/// between frames; <see cref="Runtime.Step"/> latches it, so pressed/released edges last exactly one frame.
/// Positions are screen pixels, origin top-left, y down. The primary pointer is the mouse's left button
/// or the first touch.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldLastFrame = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<Touch> _extraTouches = [];
    private Vector2 _rawPointer;
    private bool _rawPrimary;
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

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Fingers on the screen this frame; the primary pointer is finger 0 while held or just released.</summary>
    public IReadOnlyList<Touch> Touches { get; private set; } = [];

    public int TouchCount => Touches.Count;

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    public bool WasReleased(Key key) => _released.Contains(key);

    public void SetPointer(Vector2 position) => _rawPointer = position;

    public void SetPrimary(bool held) => _rawPrimary = held;

    public void AddWheel(float amount) => _rawWheel += amount;

    public void AddText(string text) => _rawText += text;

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

    internal void Latch()
    {
        PointerPosition = _rawPointer;
        PointerDelta = _rawPointer - _pointerLastFrame;
        PrimaryHeld = _rawPrimary;
        PrimaryDown = _rawPrimary && !_primaryLastFrame;
        PrimaryUp = !_rawPrimary && _primaryLastFrame;
        Wheel = _rawWheel;
        Text = _rawText;
        _pressed.Clear();
        _released.Clear();
        foreach (var key in _held)
            if (!_heldLastFrame.Contains(key)) _pressed.Add(key);
        foreach (var key in _heldLastFrame)
            if (!_held.Contains(key)) _released.Add(key);

        var touches = new List<Touch>();
        if (PrimaryHeld || PrimaryUp)
        {
            var phase = PrimaryDown ? TouchPhase.Began
                : PrimaryUp ? TouchPhase.Ended
                : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, PointerPosition, PointerDelta, phase));
        }
        touches.AddRange(_extraTouches);
        Touches = touches;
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
