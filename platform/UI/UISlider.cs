/*
 * Turns pointer positions into a value and shows that value through anchors. Presses and drags
 * both go through SetFromPointer, which assigns Value; the setter rounds, clamps and notifies.
 * LateUpdate then places Fill and Handle from the normalized value, so a change made in code shows
 * the same way.
 */
using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>A horizontal slider on its object's element: pressing or dragging sets the value from the pointer's
/// place along the track; <see cref="Fill"/> stretches and <see cref="Handle"/> moves to show it.</summary>
public class UISlider : Component, IPointerHandler, IDragHandler
{
    private float _value;

    public UIElement? Fill { get; set; }

    public UIElement? Handle { get; set; }

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            // Rounds halves to even, then clamps; Math.Clamp throws when MinValue exceeds
            // MaxValue.
            var v = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue);
            // An unchanged value raises no event, so a drag within one whole-number step stays
            // silent.
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Where the value sits between the ends, 0..1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    void IPointerHandler.OnPointerDown(Vector2 designPosition) => SetFromPointer(designPosition);

    void IDragHandler.OnDrag(Vector2 designPosition, Vector2 designDelta) => SetFromPointer(designPosition);

    protected internal override void LateUpdate()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1);
        }
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(t, 0.5f);
    }

    protected internal override void OnCloned() => ValueChanged = null;

    private void SetFromPointer(Vector2 designPosition)
    {
        if (!Interactable || GetComponent<UIElement>() is not { } track) return;
        var rect = track.DesignRect(Runtime.Screen);
        // A track without width yields 0 instead of dividing by zero.
        var t = rect.Width > 0 ? Math.Clamp((designPosition.X - rect.X) / rect.Width, 0, 1) : 0;
        // With a range of 10 to 20, a quarter along gives 12.5, or 12 with WholeNumbers.
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
