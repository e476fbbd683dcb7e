using Kestrix.Platform.Core;
using Kestrix.Platform.Tweens;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens;

/// <summary>The opening of a screen: its interface fades in while its 3D stage grows from a little smaller.</summary>
public sealed class ScreenFadeIn : Component
{
    public const float SECONDS = 0.35f;

    public UIElement? Interface;
    public SceneObject? Stage;

    protected override void Start()
    {
        if (Interface is not null)
        {
            Interface.Alpha = 0f;
            Runtime.Tweens.Play(Tween.Fade(Interface, 1f, SECONDS));
        }
        if (Stage is not null)
        {
            var scale = Stage.Transform.LocalScale;
            Stage.Transform.LocalScale = scale * 0.85f;
            Runtime.Tweens.Play(Tween.Scale(Stage, scale, SECONDS).SetEase(Ease.OutBack));
        }
    }
}
