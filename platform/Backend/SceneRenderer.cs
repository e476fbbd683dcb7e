using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Raylib_cs;
using Camera = Kestrix.Platform.Rendering.Camera;
using Color = Kestrix.Platform.Core.Color;
using Material = Raylib_cs.Material;

namespace Kestrix.Platform.Backend;

/// <summary>Draws what the cameras see: off-screen targets first, then the window's cameras by depth.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = [];
    private Material _material;

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void DrawOffscreen(Runtime runtime, FrameStats stats)
    {
        foreach (var camera in Cameras(runtime).Where(c => c.Target is { Released: false }))
        {
            var target = camera.Target!;
            var (width, height) = (target.Width * target.Supersampling, target.Height * target.Supersampling);
            if (!_targets.TryGetValue(target, out var texture))
            {
                texture = Raylib.LoadRenderTexture(width, height);
                _targets[target] = texture;
            }
            Raylib.BeginTextureMode(texture);
            DrawCamera(runtime, camera, width, height, stats);
            Raylib.EndTextureMode();
            if (target.CaptureRequested) Capture(target, texture);
        }
        foreach (var released in _targets.Keys.Where(t => t.Released).ToList())
        {
            Raylib.UnloadRenderTexture(_targets[released]);
            _targets.Remove(released);
        }
    }

    public void DrawScreen(Runtime runtime, ScreenSize screen, FrameStats stats)
    {
        var any = false;
        foreach (var camera in Cameras(runtime).Where(c => c.Target is null))
        {
            DrawCamera(runtime, camera, screen.Width, screen.Height, stats);
            any = true;
        }
        if (!any) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose()
    {
        foreach (var texture in _targets.Values) Raylib.UnloadRenderTexture(texture);
        _meshes.Dispose();
        _shader.Dispose();
    }

    private static IEnumerable<Camera> Cameras(Runtime runtime) =>
        runtime.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);

    private void DrawCamera(Runtime runtime, Camera camera, int width, int height, FrameStats stats)
    {
        if (camera.Clear == CameraClear.Color)
        {
            Raylib.ClearBackground(camera.Background.ToRaylib());
            if (camera.BackgroundBottom is { } bottom)
                Raylib.DrawRectangleGradientV(0, 0, width, height, camera.Background.ToRaylib(), bottom.ToRaylib());
        }

        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = camera.FieldOfView, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix(height == 0 ? 1 : (float)width / height).ToRaylib());
        Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
        SetLight(runtime, camera);

        var eye = camera.Transform.Position;
        var visible = runtime.FindComponents<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh is not null && (camera.CullingMask & (1 << (r.SceneObject.Layer & 31))) != 0 &&
                        r.EffectiveColor.A > 0.001f)
            .ToList();
        foreach (var renderer in DrawOrder.Arrange(visible, eye)) DrawRenderer(renderer, stats);
        Raylib.EndMode3D();
    }

    private void SetLight(Runtime runtime, Camera camera)
    {
        var light = runtime.FindComponents<Light>().FirstOrDefault(l => l.IsActiveAndEnabled);
        if (light is null)
            _shader.SetLight(DefaultLightDirection, new Color(0.75f, 0.73f, 0.7f), new Color(0.5f, 0.52f, 0.58f), new Color(0.3f, 0.28f, 0.26f));
        else
            _shader.SetLight(light.Transform.Forward, light.Color * light.Intensity, light.Ambient, light.GroundAmbient);
        _shader.SetViewPosition(camera.Transform.Position);
    }

    private unsafe void DrawRenderer(MeshRenderer renderer, FrameStats stats)
    {
        var mesh = renderer.Mesh!;
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = renderer.EffectiveColor.ToRaylib();
        albedo->Texture = renderer.Material.Texture is { } texture && _textures.Get(texture) is { } gpu
            ? gpu
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _shader.SetUnlit(renderer.Material.Unlit);
        Raylib.DrawMesh(_meshes.Get(mesh), _material, renderer.Transform.WorldMatrix.ToRaylib());
        stats.CountMesh(mesh.VertexCount);
    }

    private static unsafe void Capture(RenderTarget target, RenderTexture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (image.Width != target.Width || image.Height != target.Height) Raylib.ImageResize(ref image, target.Width, target.Height);
        var bytes = new byte[target.Width * target.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        Raylib.UnloadImage(image);
        target.CompleteCapture(bytes);
    }
}
