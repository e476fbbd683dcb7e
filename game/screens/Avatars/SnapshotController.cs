using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>
/// Photographs an off-screen figure into a small square picture: the figure is shown, its own camera draws once
/// into a target and the pixels become the picture of <see cref="AvatarImage"/>; then camera and figure rest again.
/// Without a window the step ends without pixels, so flows that wait for pictures still run.
/// </summary>
public sealed class SnapshotController : Component
{
    public Camera? AvatarCamera;
    public UIImage? AvatarImage;
    public SceneObject? AvatarObj;

    /// <summary>Edge of the square picture in pixels.</summary>
    public int Size = 128;

    /// <summary>Photograph once before the first frame.</summary>
    public bool TakeSnapshotOnStart = true;

    /// <summary>Raised after each photograph with the image that received it (its picture is null without a window).</summary>
    public event Action<UIImage?>? Photographed;

    protected override void Start()
    {
        if (TakeSnapshotOnStart) StartTask(TakeSnapshot());
    }

    /// <summary>The photographing steps; callers wait for their end.</summary>
    public IEnumerator TakeSnapshot()
    {
        AvatarObj?.SetActive(true);
        yield return Wait.EndOfFrame;
        Texture? picture = null;
        if (AvatarCamera is { } camera)
        {
            // Drawn at twice the size and scaled down: the small picture keeps smooth edges.
            var target = new RenderTarget(Size, Size) { Supersampling = 2, CaptureRequested = true };
            camera.Target = target;
            camera.Enabled = true;
            if (Runtime.DrawsFrames) yield return Wait.Until(() => target.CaptureCount > 0 || camera.IsDestroyed);
            picture = target.Texture;
            camera.Target = null;
            target.Release();
            camera.Enabled = false;
        }
        if (AvatarImage is not null && picture is not null) AvatarImage.Texture = picture;
        AvatarObj?.SetActive(false);
        Photographed?.Invoke(AvatarImage);
    }
}
