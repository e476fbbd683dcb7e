using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Match;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;
using static Kestrix.Game.Scenes.ChessGamePalette;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>A soft round spot on a square the selected piece can walk to.</summary>
    static readonly Template MoveLocationTemplate = Template.FromBuilder("MoveLocation", () =>
    {
        var root = new SceneObject("MoveLocation");
        Glow(root, Shape.Cylinder(0.3f, 0.04f, 24), QuietHighlight, new Vector3(0f, 0.03f, 0f)).Play();
        return root;
    });

    /// <summary>A red ring round a square whose piece can be taken.</summary>
    static readonly Template AttackLocationTemplate = Template.FromBuilder("AttackLocation", () =>
    {
        var root = new SceneObject("AttackLocation");
        Glow(root, Shape.Cylinder(0.48f, 0.035f, 28), CaptureHighlight, new Vector3(0f, 0.02f, 0f)).Play();
        Glow(root, Shape.Cylinder(0.36f, 0.04f, 28), CaptureCentre, new Vector3(0f, 0.025f, 0f)).Play();
        return root;
    });

    /// <summary>A burst of light round the piece just picked.</summary>
    static readonly Template SelectEffect = OneShot("SelectEffect", Shape.Cylinder(0.5f, 0.05f, 28), Select, 0.35f, 1.25f, 0.8f);

    /// <summary>A golden pop where a captured piece falls.</summary>
    static readonly Template DieEffect = OneShot("DieEffect", Shape.Sphere(0.5f, 16), Burst, 0.5f, 1.4f, 1.1f);

    /// <summary>A tall purple sparkle column where a pawn is promoted.</summary>
    static readonly Template PromotionEffect = OneShot("PromotionEffect", Shape.Cylinder(0.45f, 2.2f, 24), Promotion, 0.6f, 1.2f, 1.4f);

    static Template OneShot(string name, Shape shape, Color color, float duration, float scale, float lifetime) =>
        Template.FromBuilder(name, () =>
        {
            var root = new SceneObject(name);
            var glow = Glow(root, shape, color, Vector3.Zero with { Y = shape.Size.Y / 2f });
            glow.Loop = false;
            glow.Duration = duration;
            glow.BurstScale = scale;
            glow.FadeSeconds = 0.25f;
            root.AddComponent(new ParticlesEffect1 { time = lifetime });
            return root;
        });

    /// <summary>The red glow under a king in check; hidden until a check.</summary>
    static SceneObject BuildCheckMarker(SceneObject board)
    {
        var marker = board.CreateChild("KingCheckEffect");
        Glow(marker, Shape.Cylinder(0.5f, 0.05f, 28), Check, new Vector3(0f, 0.03f, 0f)).PulseRate = 2f;
        marker.GetComponentInChildren<GlowEmitter>()!.Play();
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The marker that glows beside the side to move.</summary>
    static TurnIndicatorController BuildTurnMarker(Scene scene, string name, Vector3 at, Color color)
    {
        var marker = scene.Create(name);
        marker.Transform.Position = at;
        Glow(marker, Shape.Cylinder(0.9f, 0.05f, 32), color, Vector3.Zero).PulseRate = 0.8f;
        Glow(marker, Shape.Sphere(0.22f, 14), color, new Vector3(0f, 0.35f, 0f));
        return marker.AddComponent<TurnIndicatorController>();
    }

    static GlowEmitter Glow(SceneObject parent, Shape shape, Color color, Vector3 at)
    {
        var obj = parent.CreateChild("Glow");
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new MeshRenderer(shape, color) { Material = new Material(color) { Unlit = true } });
        return obj.AddComponent(new GlowEmitter { StartColor = color });
    }
}
