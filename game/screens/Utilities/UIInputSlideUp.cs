using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>
/// Lifts a form by <see cref="Distance"/> while one of its text fields is being typed into, so the on-screen
/// keyboard does not cover it, and lets it down again afterwards; both glide. Design units grow downwards, so
/// lifted is (0, −Distance).
/// </summary>
public sealed class UIInputSlideUp : Component
{
    public const float SMOOTH_TIME = 0.2f;

    public int Distance = 200;
    public UIElement? ContentRoot;
    public List<UIInputField>? Inputs;

    private Vector2 guiOffsetVelocity;
    private Vector2 originalPos;

    protected override void Start()
    {
        if (ContentRoot is not null) originalPos = ContentRoot.AnchoredPosition;
    }

    protected override void Update()
    {
        if (Inputs is null || Distance <= 0 || ContentRoot is null) return;
        var target = Inputs.Any(input => input.IsFocused) ? new Vector2(0, -Distance) : originalPos;
        ContentRoot.AnchoredPosition = SmoothDamp.Towards(ContentRoot.AnchoredPosition, target, ref guiOffsetVelocity,
            SMOOTH_TIME, Time.DeltaTime);
    }

    protected override void OnDisable()
    {
        if (ContentRoot is null) return;
        ContentRoot.AnchoredPosition = originalPos;
        guiOffsetVelocity = Vector2.Zero;
    }
}
