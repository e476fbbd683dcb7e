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
        if (!Input.PrimaryDown || Runtime.UI.IsPointerOverElement) return;
        var camera = Camera.Main(Runtime);
        if (camera is null) return;
        if (!Physics.Raycast(Runtime, camera.ScreenPointToRay(Input.PointerPosition), out var hit, float.PositiveInfinity, _layerMask)) return;
        foreach (var target in Targets)
            if (target.TargetObject == hit.SceneObject) target.Fire();
    }
}
