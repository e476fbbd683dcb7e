using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Data;

/// <summary>The busy indicator: while shown, its spinner turns a fixed step each frame.</summary>
public sealed class LoadingSpinnerController : Component
{
    /// <summary>Degrees turned per frame about the screen's normal.</summary>
    public const float STEP_DEGREES = -10f;

    public SceneObject Spinner = null!;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, STEP_DEGREES * MathF.PI / 180f);
        Spinner.Transform.LocalRotation = Quaternion.Normalize(Spinner.Transform.LocalRotation * step);
    }
}
