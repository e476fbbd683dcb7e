using System.Numerics;
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Scenes;

/// <summary>Builds a plain chess piece: a turned body, plus a horse head for the knight, battlements for the
/// rook and a cross for the king; parts are merged into one mesh.</summary>
public static class PlainPieceBuilder
{
    public static SceneObject Build(PlainPieceKind kind, Color color, string name)
    {
        var root = new SceneObject(name);
        Part(root, "Body", Shape.Lathe(PlainPieceProfiles.For(kind), 22), color, Vector3.Zero);
        switch (kind)
        {
            case PlainPieceKind.Rook:
                for (var i = 0; i < 4; i++)
                {
                    var angle = i * MathF.PI / 2 + MathF.PI / 4;
                    var merlon = Part(root, "Merlon", Shape.Box(0.13f, 0.1f, 0.13f), color,
                        new Vector3(0.2f * MathF.Cos(angle), 0.75f, 0.2f * MathF.Sin(angle)));
                    merlon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
                }
                break;
            case PlainPieceKind.King:
                Part(root, "CrossUpright", Shape.Box(0.07f, 0.24f, 0.07f), color, new Vector3(0, 1.08f, 0));
                Part(root, "CrossBar", Shape.Box(0.2f, 0.07f, 0.07f), color, new Vector3(0, 1.1f, 0));
                break;
            case PlainPieceKind.Knight:
                AddHorseHead(root, color);
                break;
        }
        MeshMerger.MergeStatic(root);
        return root;
    }

    /// <summary>A chunky toy horse head facing +Z: neck, head, muzzle, ears and a mane.</summary>
    private static void AddHorseHead(SceneObject root, Color color)
    {
        var neck = Part(root, "Neck", Shape.Box(0.26f, 0.42f, 0.3f), color, new Vector3(0, 0.48f, -0.03f));
        neck.Transform.LocalEulerAngles = new Vector3(-14, 0, 0);
        var head = Part(root, "Head", Shape.Box(0.24f, 0.22f, 0.42f), color, new Vector3(0, 0.7f, 0.09f));
        head.Transform.LocalEulerAngles = new Vector3(22, 0, 0);
        Part(root, "Muzzle", Shape.Capsule(0.11f, 0.24f, 12), color, new Vector3(0, 0.62f, 0.27f));
        for (var side = -1; side <= 1; side += 2)
        {
            var ear = Part(root, "Ear", Shape.Cone(0.05f, 0.14f, 8), color, new Vector3(0.07f * side, 0.86f, -0.04f));
            ear.Transform.LocalEulerAngles = new Vector3(-15, 0, 10 * side);
        }
        var mane = Part(root, "Mane", Shape.Box(0.08f, 0.46f, 0.1f), color * 0.85f, new Vector3(0, 0.6f, -0.19f));
        mane.Transform.LocalEulerAngles = new Vector3(-16, 0, 0);
    }

    private static SceneObject Part(SceneObject root, string name, Shape shape, Color color, Vector3 position)
    {
        var part = root.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.AddComponent(new MeshRenderer(shape, color) { IsStatic = true });
        return part;
    }
}
