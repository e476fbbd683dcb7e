/*
 * Folds what a frame is drawn from into one int that can be compared with an earlier frame's. Of
 * feeds a single HashCode in a fixed sequence of screen, cameras, lights, meshes, UI elements and
 * focus ring; the helpers take it by ref because it is a mutable struct, and a copy would lose
 * what they add. Order counts, so the same objects enumerated differently give another value.
 * HashCode is seeded per process and objects are hashed by identity, so a fingerprint means
 * nothing outside the running process.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Platform.Rendering;

/// <summary>
/// A hash of everything the renderers read for one frame: screen size, cameras, light, visible meshes and UI
/// elements. Two frames with the same fingerprint draw the same picture, so the host can keep the last one.
/// Meshes are immutable once made and textures count their pixel changes, so identity and version stand for
/// their contents.
/// </summary>
public static class FrameFingerprint
{
    public static int Of(Runtime runtime)
    {
        var hash = new HashCode();
        var screen = runtime.Screen;
        hash.Add(screen.Width);
        hash.Add(screen.Height);
        // Disabled cameras are left out, so changing one does not alter the hash, while enabling
        // it does.
        foreach (var camera in runtime.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled)) AddCamera(ref hash, camera);
        foreach (var light in runtime.FindComponents<Light>().Where(l => l.IsActiveAndEnabled))
        {
            AddMatrix(ref hash, light.Transform.WorldMatrix);
            hash.Add(light.Color);
            hash.Add(light.Intensity);
            hash.Add(light.Ambient);
            hash.Add(light.GroundAmbient);
        }
        foreach (var renderer in runtime.FindComponents<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh is not null))
        {
            // Identity is enough and leaves the vertex arrays unread, so a mesh that has released
            // them is not made to rebuild them here.
            hash.Add(RuntimeHelpers.GetHashCode(renderer.Mesh));
            hash.Add(renderer.SceneObject.Layer);
            // This also covers a switch between opaque and transparent drawing, which DrawOrder
            // decides from the same colour's alpha.
            hash.Add(renderer.EffectiveColor);
            hash.Add(renderer.Material.Unlit);
            hash.Add(renderer.Material.RenderQueue);
            AddTexture(ref hash, renderer.Material.Texture);
            AddMatrix(ref hash, renderer.Transform.WorldMatrix);
        }
        foreach (var element in runtime.UI.ElementsInDrawOrder()) AddElement(ref hash, element, screen);
        hash.Add(runtime.UI.FocusRing);
        return hash.ToHashCode();
    }

    private static void AddCamera(ref HashCode hash, Camera camera)
    {
        hash.Add(camera.Depth);
        hash.Add(camera.Clear);
        hash.Add(camera.Background);
        hash.Add(camera.BackgroundBottom);
        hash.Add(camera.FieldOfView);
        hash.Add(camera.NearPlane);
        hash.Add(camera.FarPlane);
        hash.Add(camera.CullingMask);
        // 0 stands for no target, so a camera adds the same number of values either way.
        hash.Add(camera.Target is null ? 0 : RuntimeHelpers.GetHashCode(camera.Target));
        AddMatrix(ref hash, camera.ViewMatrix);
    }

    private static void AddElement(ref HashCode hash, UIElement element, ScreenSize screen)
    {
        hash.Add(RuntimeHelpers.GetHashCode(element));
        hash.Add(element.ScreenRect(screen));
        hash.Add(UIEventSystem.ClipRect(element, screen));
        hash.Add(element.EffectiveAlpha);
        hash.Add(element.Tint);
        hash.Add(element.AccumulatedRotation);
        hash.Add(element.AccumulatedScale);
        // Other element kinds add only the shared values above; a kind with visible state of its
        // own needs a case here, or its changes would leave the old picture up.
        switch (element)
        {
            case UIImage image:
                hash.Add(image.Color);
                AddTexture(ref hash, image.Texture);
                hash.Add(image.PreserveAspect);
                hash.Add(image.CornerRadius);
                hash.Add(image.OutlineColor);
                hash.Add(image.OutlineWidth);
                break;
            case UIText text:
                hash.Add(text.Text);
                hash.Add(text.RichText);
                hash.Add(text.FontSize);
                hash.Add(text.Color);
                hash.Add(text.Align);
                hash.Add(text.Bold);
                hash.Add(text.WordWrap);
                hash.Add(text.Shadow);
                break;
        }
    }

    private static void AddTexture(ref HashCode hash, Texture? texture)
    {
        // A missing texture adds nothing; setting one adds three values, which changes the hash.
        if (texture is null) return;
        hash.Add(RuntimeHelpers.GetHashCode(texture));
        hash.Add(texture.Version);
        hash.Add(texture.Smooth);
    }

    private static void AddMatrix(ref HashCode hash, Matrix4x4 m)
    {
        hash.Add(m.M11); hash.Add(m.M12); hash.Add(m.M13); hash.Add(m.M14);
        hash.Add(m.M21); hash.Add(m.M22); hash.Add(m.M23); hash.Add(m.M24);
        hash.Add(m.M31); hash.Add(m.M32); hash.Add(m.M33); hash.Add(m.M34);
        hash.Add(m.M41); hash.Add(m.M42); hash.Add(m.M43); hash.Add(m.M44);
    }
}
