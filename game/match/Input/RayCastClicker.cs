using Kestrix.Platform.Core;
using Kestrix.Platform.Physics;

namespace Kestrix.Game.Match.Input;

/// <summary>Lets scene objects react to taps: a press not over the interface casts a ray from the main
/// camera against the colliders of the target layers and fires the responses of the target that was hit.</summary>
public sealed class RayCastClicker : Component
{
    public List<RayCastClickerModel> Targets = [];
    public List<int> TargetLayers = [];

    private int _layerMask;

    public int LayerMask => _layerMask;

    /// <summary>One bit per layer number, taken modulo 32.</summary>
    protected override void Awake() => _layerMask = Raycaster.LayerMask(TargetLayers);

    protected override void Update()
    {
        if (!Input.PrimaryDown || Runtime.UI.IsPointerOverUI) return;
        var camera = SquarePicker.MainCamera(Runtime);
        if (camera is null) return;
        if (Raycaster.Raycast(Runtime, camera.ScreenPointToRay(Input.PointerPosition), float.PositiveInfinity, _layerMask) is not { } hit) return;
        foreach (var target in Targets)
            if (target.TargetObject == hit.SceneObject) target.Fire();
    }
}
