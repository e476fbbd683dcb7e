using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Scenes;

/// <summary>Builds a plain chess piece: a turned body, plus a horse head for the knight, battlements for the
/// rook and a cross for the king; parts are merged into one mesh.</summary>
public static class PlainPieceBuilder
{
    public static SceneObject Build(PlainPieceKind kind, Color color, string name)
    {
        var root = new SceneObject(name);
        StaticPart.Add(root, "Body", Shape.Lathe(PlainPieceProfiles.For(kind), 22), color, Vector3.Zero);
        switch (kind)
        {
            case PlainPieceKind.Rook:
                for (var i = 0; i < 4; i++)
                {
                    var angle = i * MathF.PI / 2 + MathF.PI / 4;
                    // Box X points outward from the axis, Z runs along the rim.
                    var merlon = StaticPart.Add(root, "Merlon", Shape.Box(0.1f, 0.12f, 0.18f), color,
                        new Vector3(0.215f * MathF.Cos(angle), 0.745f, 0.215f * MathF.Sin(angle)));
                    merlon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
                }
                break;
            case PlainPieceKind.King:
                StaticPart.Add(root, "CrossUpright", Shape.Box(0.07f, 0.24f, 0.07f), color, new Vector3(0, 1.08f, 0));
                StaticPart.Add(root, "CrossBar", Shape.Box(0.2f, 0.07f, 0.07f), color, new Vector3(0, 1.1f, 0));
                break;
            case PlainPieceKind.Knight:
                AddHorseHead(root, color);
                break;
        }
        MeshMerger.MergeStatic(root);
        return root;
    }

    /// <summary>A chunky toy horse head facing +Z: a leaning neck, a long head tipped nose-down, a round muzzle,
    /// ears, a mane and two bright eyes.</summary>
    private static void AddHorseHead(SceneObject root, Color color)
    {
        var neck = StaticPart.Add(root, "Neck", Shape.Capsule(0.14f, 0.5f, 14), color, new Vector3(0, 0.5f, -0.03f));
        neck.Transform.LocalEulerAngles = new Vector3(18, 0, 0);
        var head = StaticPart.Add(root, "Head", Shape.Capsule(0.12f, 0.42f, 14), color, new Vector3(0, 0.74f, 0.1f));
        head.Transform.LocalEulerAngles = new Vector3(112, 0, 0);
        StaticPart.Add(root, "Muzzle", Shape.Sphere(0.105f, 12), color, new Vector3(0, 0.65f, 0.26f));
        for (var side = -1; side <= 1; side += 2)
        {
            var ear = StaticPart.Add(root, "Ear", Shape.Cone(0.045f, 0.13f, 8), color, new Vector3(0.06f * side, 0.9f, -0.02f));
            ear.Transform.LocalEulerAngles = new Vector3(-12, 0, -12 * side);
            StaticPart.Add(root, "Eye", Shape.Sphere(0.028f, 8), EyeColour(color), new Vector3(0.1f * side, 0.79f, 0.1f));
        }
        var mane = StaticPart.Add(root, "Mane", Shape.Box(0.06f, 0.44f, 0.09f), color * 0.82f, new Vector3(0, 0.6f, -0.15f));
        mane.Transform.LocalEulerAngles = new Vector3(16, 0, 0);
    }

    /// <summary>Eyes contrast with the body: dark on light pieces, light on dark ones.</summary>
    private static Color EyeColour(Color body) =>
        body.R + body.G + body.B > 1.5f ? Color.FromHex("#2A2440") : Color.FromHex("#FFF4D6");
}
