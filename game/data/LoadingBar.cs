using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Data;

/// <summary>The loading scene's progress bar: a fill image stretched over <see cref="Value"/> of its track.</summary>
public sealed class LoadingBar : Component
{
    private float _value;

    /// <summary>The image that grows from the left edge of the track.</summary>
    public UIImage Fill = null!;

    /// <summary>Progress, 0..1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(_value, 1f);
        }
    }
}
