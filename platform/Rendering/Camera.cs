using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis. Cameras draw in <see cref="Depth"/>
/// order into the window, or into <see cref="Target"/> when set. The matrices follow the left-handed world
/// and map depth to −1..1 like OpenGL.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearPlane { get; set; } = 0.1f;
    public float FarPlane { get; set; } = 200f;

    public CameraClear Clear { get; set; } = CameraClear.Color;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bottom colour of a vertical background gradient; null for a flat background.</summary>
    public Color? BackgroundBottom { get; set; }

    /// <summary>Cameras draw from low depth to high.</summary>
    public int Depth { get; set; }

    /// <summary>Bit mask of the object layers this camera draws (bit n = layer n).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>An off-screen picture to draw into instead of the window.</summary>
    public RenderTarget? Target { get; set; }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float n = NearPlane, far = FarPlane;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + n) / (far - n), 1,
            0, 0, -2 * far * n / (far - n), 0);
    }

    /// <summary>The ray through a screen pixel (origin top-left) on a surface of the given size.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, ScreenSize screen)
    {
        var ndc = new Vector2(2 * screenPoint.X / screen.Width - 1, 1 - 2 * screenPoint.Y / screen.Height);
        var viewProjection = ViewMatrix * ProjectionMatrix(screen.Aspect);
        Matrix4x4.Invert(viewProjection, out var inverse);
        var near = Unproject(new Vector4(ndc, -1, 1), inverse);
        var far = Unproject(new Vector4(ndc, 1, 1), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, Runtime.Screen);

    /// <summary>Screen pixel of a world point and its distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, ScreenSize screen)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrix * ProjectionMatrix(screen.Aspect));
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1) / 2 * screen.Width, (1 - ndc.Y) / 2 * screen.Height, clip.W);
    }

    /// <summary>The screen point in the UI's design units, for placing UI over a world point.</summary>
    public Vector2 WorldToDesignPoint(Vector3 world, ScreenSize screen)
    {
        var p = WorldToScreenPoint(world, screen);
        return new Vector2(p.X, p.Y) / UICanvas.ScaleFor(screen);
    }

    private static Vector3 Unproject(Vector4 clip, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(clip, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
