using Kestrix.Platform;

namespace Kestrix.Game.Match;

/// <summary>Lets scene objects react to taps: a press not over the interface casts a ray from the main
/// camera and fires the responses of the target that was hit.</summary>
public sealed class RayCastClicker : Component
{
    public List<RayCastClickerModel> Targets = [];
    public List<int> TargetLayers = [];

    private int _layerMask;

    public int LayerMask => _layerMask;

    protected override void Awake() => _layerMask = MaskOf(TargetLayers);

    /// <summary>One bit per layer number, taken modulo 32.</summary>
    public static int MaskOf(IEnumerable<int> layers) =>
        layers.Aggregate(0, (mask, layer) => mask | 1 << (((layer % 32) + 32) % 32));

    protected override void Update()
    {
        if (!Input.PrimaryDown || Runtime.UI.IsPointerOverUI) return;
        var camera = SquarePicker.MainCamera(Runtime);
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (NearestHit(ray) is not { } hit) return;
        foreach (var target in Targets)
            if (target.TargetObject == hit) target.Fire();
    }

    /// <summary>The nearest object on the masked layers that the ray meets; only tappable objects are tested.</summary>
    private SceneObject? NearestHit(Ray ray)
    {
        SceneObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var target in Targets)
        {
            if (target.TargetObject is not { ActiveInHierarchy: true } obj || (_layerMask & 1 << obj.Layer) == 0) continue;
            if (RayTests.WorldBounds(obj) is { } box && RayTests.RayBox(ray, box) is { } d && d < best)
            {
                best = d;
                nearest = obj;
            }
        }
        return nearest;
    }
}
