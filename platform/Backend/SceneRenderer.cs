using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;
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
    private readonly DrawBatcher _batcher;
    private readonly Vector4[] _parts = new Vector4[DrawBatcher.MAX_PARTS * LitShader.VECTORS_PER_PART];
    private readonly ParticleBatcher _particles = new();
    private readonly ParticleRenderer _particleBuffers = new();
    private readonly TextureCache _textures;
    private readonly Dictionary<RenderTarget, RenderTexture2D> _targets = [];
    private Material _material;

    public SceneRenderer(TextureCache textures, bool mergeDraws)
    {
        _textures = textures;
        _batcher = new DrawBatcher { Merge = mergeDraws };
        _material = Raylib.LoadMaterialDefault();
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
        _particleBuffers.Dispose();
        _shader.Dispose();
    }

    // The library's 1×1 white texture, for meshes drawn without one.
    private static Texture2D WhiteTexture =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static IEnumerable<Camera> Cameras(Runtime runtime) =>
        runtime.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth);

    private void DrawCamera(Runtime runtime, Camera camera, int width, int height, FrameStats stats)
    {
        if (camera.Clear == CameraClear.Color) Raylib.ClearBackground(camera.Background.ToRaylib());

        Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = camera.FieldOfView, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix(height == 0 ? 1 : (float)width / height).ToRaylib());
        Rlgl.SetMatrixModelView(camera.ViewMatrix.ToRaylib());
        SetLight(runtime, camera);

        var batches = _batcher.Arrange(runtime, camera);
        // Once the opaque meshes of the first queue have filled the depth buffer, the gradient goes behind them and
        // the particles in front; translucent meshes and lifted queues follow.
        var firstQueue = batches.Count == 0 ? 0 : batches[0].First.Material.RenderQueue;
        var backdropDrawn = false;
        foreach (var batch in batches)
        {
            if (!backdropDrawn && (batch.IsTransparent || batch.First.Material.RenderQueue != firstQueue))
            {
                DrawBackdropAndParticles(runtime, camera, stats);
                backdropDrawn = true;
            }
            if (batch.IsMerged) DrawMerged(batch, stats);
            else DrawRenderer(batch.First, stats);
        }
        if (!backdropDrawn) DrawBackdropAndParticles(runtime, camera, stats);
        Raylib.EndMode3D();
    }

    private unsafe void DrawBackdropAndParticles(Runtime runtime, Camera camera, FrameStats stats)
    {
        if (camera.Clear == CameraClear.Color && camera.BackgroundBottom is { } bottom) DrawSkyGradient(camera.Background, bottom, stats);
        var systems = runtime.FindComponents<ParticleSystem>()
            .Where(p => p.IsActiveAndEnabled && p.Shown.Count > 0 && (camera.CullingMask & (1 << (p.SceneObject.Layer & 31))) != 0);
        var batches = _particles.Build(systems, camera.Transform.Position);
        if (batches.Count == 0) return;
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = Raylib_cs.Color.White;
        albedo->Texture = WhiteTexture;
        foreach (var batch in batches)
        {
            // Particles are built in world space.
            _material.Shader = UseOnePart(textured: false, batch.Unlit, IdentityRows);
            stats.CountProgram(_material.Shader.Id);
            _particleBuffers.Draw(batch, _material, stats);
        }
    }

    /// <summary>
    /// The background gradient as a screen-filling quad just before the far plane, drawn after the opaque meshes
    /// with the depth test on: only the pixels no mesh covers pay for it (the rasteriser tests depth before shading).
    /// It is drawn with the meshes' own untextured program, so the rasteriser compiles no program for it alone.
    /// </summary>
    private void DrawSkyGradient(Color top, Color bottom, FrameStats stats)
    {
        const float FAR_DEPTH = 1f - 1f / (1 << 20);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        var shader = UseOnePart(textured: false, unlit: true, IdentityRows);
        stats.CountProgram(shader.Id);
        Raylib.BeginShaderMode(shader);
        unsafe
        {
            Raylib.SetShaderValue(shader, shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], Vector4.One, ShaderUniformDataType.Vec4);
        }
        var (tr, tg, tb, _) = top.ToBytes();
        var (br, bg, bb, _) = bottom.ToBytes();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(tr, tg, tb, 255);
        Rlgl.Vertex3f(-1, 1, FAR_DEPTH);
        Rlgl.Color4ub(br, bg, bb, 255);
        Rlgl.Vertex3f(-1, -1, FAR_DEPTH);
        Rlgl.Vertex3f(1, -1, FAR_DEPTH);
        Rlgl.Color4ub(tr, tg, tb, 255);
        Rlgl.Vertex3f(1, 1, FAR_DEPTH);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    // A part that stays where it is, in white: for what is already in world space (particles) or on the screen.
    private static readonly Vector4[] IdentityRows =
        [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.One];

    /// <summary>
    /// The merged program with one part: a mesh without part numbers reads part 0. Drawing single meshes with it too
    /// means a software rasteriser compiles and keeps two programs for all meshes instead of four (about a MiB each).
    /// Falls back to the single-mesh program where the driver would not build the merged one.
    /// </summary>
    private Shader UseOnePart(bool textured, bool unlit, ReadOnlySpan<Vector4> rows)
    {
        if (!_shader.CanMerge(textured)) return _shader.Use(textured, merged: false, unlit);
        var shader = _shader.Use(textured, merged: true, unlit);
        _shader.SetParts(textured, rows);
        return shader;
    }

    /// <summary>One draw for the batch: its merged mesh, each part moved, lit and coloured by its renderer's row of uniforms.</summary>
    private unsafe void DrawMerged(DrawBatch batch, FrameStats stats)
    {
        var first = batch.First;
        var gpu = first.Material.Texture is { } texture ? _textures.Get(texture) : null;
        if (!_shader.CanMerge(gpu is not null))
        {
            foreach (var renderer in batch.Renderers) DrawRenderer(renderer, stats);
            return;
        }
        var rows = _parts.AsSpan(0, batch.Renderers.Count * LitShader.VECTORS_PER_PART);
        for (var i = 0; i < batch.Renderers.Count; i++)
            PartRows(batch.Renderers[i], rows.Slice(i * LitShader.VECTORS_PER_PART, LitShader.VECTORS_PER_PART));
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = Raylib_cs.Color.White;
        albedo->Texture = gpu ?? WhiteTexture;
        _material.Shader = _shader.Use(gpu is not null, merged: true, first.Material.Unlit);
        _shader.SetParts(gpu is not null, rows);
        stats.CountProgram(_material.Shader.Id);
        Raylib.DrawMesh(_meshes.Get(batch.Mesh), _material, Matrix4x4.Identity);
        stats.CountMerged(batch.Mesh.VertexCount, batch.Renderers.Count);
    }

    // The rows the merged stage dots a vertex with: the world matrix's columns, the inverse's rows (the normal
    // matrix, as the library builds it for a single draw) and the renderer's colour.
    private static void PartRows(MeshRenderer renderer, Span<Vector4> rows)
    {
        var m = renderer.Transform.WorldMatrix;
        rows[0] = new Vector4(m.M11, m.M21, m.M31, m.M41);
        rows[1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
        rows[2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        if (Matrix4x4.Invert(m, out var inverse))
        {
            rows[3] = new Vector4(inverse.M11, inverse.M12, inverse.M13, 0f);
            rows[4] = new Vector4(inverse.M21, inverse.M22, inverse.M23, 0f);
            rows[5] = new Vector4(inverse.M31, inverse.M32, inverse.M33, 0f);
        }
        else rows[3] = rows[4] = rows[5] = Vector4.Zero;
        var c = renderer.EffectiveColor;
        rows[6] = new Vector4(c.R, c.G, c.B, c.A);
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
        var gpu = renderer.Material.Texture is { } texture ? _textures.Get(texture) : null;
        albedo->Texture = gpu ?? WhiteTexture;
        if (_shader.CanMerge(gpu is not null))
        {
            var rows = _parts.AsSpan(0, LitShader.VECTORS_PER_PART);
            PartRows(renderer, rows);
            albedo->Color = Raylib_cs.Color.White;
            _material.Shader = UseOnePart(gpu is not null, renderer.Material.Unlit, rows);
            Raylib.DrawMesh(_meshes.Get(mesh), _material, Matrix4x4.Identity);
        }
        else
        {
            albedo->Color = renderer.EffectiveColor.ToRaylib();
            _material.Shader = _shader.Use(gpu is not null, merged: false, renderer.Material.Unlit);
            Raylib.DrawMesh(_meshes.Get(mesh), _material, renderer.Transform.WorldMatrix.ToRaylib());
        }
        stats.CountProgram(_material.Shader.Id);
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
