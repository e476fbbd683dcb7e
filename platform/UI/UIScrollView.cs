using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.UI;

/// <summary>
/// A vertical list: <see cref="Content"/> (a child element, usually with a <see cref="UIVerticalLayout"/>) slides
/// inside this object's element, which clips it. Drag or wheel to scroll; a drag does not click the buttons it
/// started on. <see cref="ScrollOffset"/> is how far the content is pushed up, clamped to what it overhangs.
/// </summary>
public class UIScrollView : Component, IDragHandler, IScrollHandler
{
    public const float WHEEL_STEP = 60f;

    private float _offset;

    public UIElement? Content { get; set; }

    public float ScrollOffset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0, MaxOffset);
    }

    /// <summary>How far the content reaches below the view.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || GetComponent<UIElement>() is not { } view) return 0;
            var screen = Runtime.Screen;
            return MathF.Max(0, Content.DesignRect(screen).Height - view.DesignRect(screen).Height);
        }
    }

    void IDragHandler.OnDrag(Vector2 designPosition, Vector2 designDelta) => ScrollOffset -= designDelta.Y;

    void IScrollHandler.OnScroll(float wheel) => ScrollOffset -= wheel * WHEEL_STEP;

    protected internal override void Awake()
    {
        if (SceneObject.GetComponent<UIMask>() is null) SceneObject.AddComponent<UIMask>();
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        ScrollOffset = _offset;
        Content.AnchorMin = new Vector2(0, 0);
        Content.AnchorMax = new Vector2(1, 0);
        Content.Pivot = new Vector2(0.5f, 0);
        Content.AnchoredPosition = new Vector2(0, -_offset);
        Content.Size = Content.Size with { X = 0 };
    }
}
