using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>
/// Scales a 3D object standing in a screen rectangle (its parent) so that it fills a share of that rectangle,
/// when it is created and again whenever the rectangle changes size. The factors are taken relative to the
/// current scale, so sizing again for an unchanged rectangle changes nothing.
/// </summary>
public sealed class ObjectToContainerScaler : Component
{
    /// <summary>Size of the object at scale 1.</summary>
    public Vector3 NativeSize = Vector3.One;

    public ScaleFitter ScaleRule = ScaleFitter.MinimumFit;

    /// <summary>Share of the rectangle's width and height to fill.</summary>
    public Vector2 ContainerSizePerc = Vector2.One;

    private UIRect? _parentRect;

    protected override void Awake() => Resize();

    protected override void Update()
    {
        if (ParentRect() is { } rect && (_parentRect is not { } last || last.Width != rect.Width || last.Height != rect.Height))
            Resize();
    }

    private void Resize()
    {
        // A rectangle not laid out yet would scale the object to nothing, for good.
        if (ParentRect() is not { Width: > 0, Height: > 0 } rect) return;
        _parentRect = rect;
        var scale = Transform.LocalScale;
        var size = NativeSize * scale;
        if (size.X == 0 || size.Y == 0) return;
        var px = ContainerSizePerc.X * rect.Width / size.X;
        var py = ContainerSizePerc.Y * rect.Height / size.Y;
        Transform.LocalScale = ScaleRule switch
        {
            ScaleFitter.MinimumFit => scale * Math.Min(px, py),
            ScaleFitter.MaximumFit => scale * Math.Max(px, py),
            _ => scale * new Vector3(px, py, (px + py) / 2),
        };
    }

    private UIRect? ParentRect() =>
        SceneObject.Parent?.GetComponent<UIElement>() is { } parent && SceneObject.Runtime is { } runtime
            ? parent.DesignRect(runtime.Screen)
            : null;
}
