/*
 * Builds boxes face by face: Box lays a grid over each face, bends it through Rounded when there
 * is a radius, narrows it towards the top and joins it into triangles. Faces do not share
 * vertices, so sharp edges can keep a separate normal on each side. RecomputeFlatNormals has to
 * run last, because it reads the finished positions and triangles.
 */
using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// N is the outward normal and U × V = N in each row; the winding in Box relies on that to face
    /// outward.
    /// </summary>
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>
    /// A box centred on the origin. With a corner radius each face gets a 4 × 4 grid whose outer
    /// rows are bent round the edges (a soft, toy-like bevel); a taper narrows the top face.
    /// </summary>
    public static MeshBuilder Box(Vector3 size, float round, Vector2 taper, Color color)
    {
        var half = size / 2f;
        // The radius stops at half the shortest side: size (2, 1, 4) with round 0.8 gives 0.5.
        var r = Math.Clamp(round, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var mesh = new MeshBuilder();
        foreach (var (n, u, v) in BoxFaces)
        {
            var extentU = MathF.Abs(Vector3.Dot(half, u));
            var extentV = MathF.Abs(Vector3.Dot(half, v));
            var extentN = MathF.Abs(Vector3.Dot(half, n));
            // With extent 1 and r 0.2 the lines lie at -1, -0.8, 0.8 and 1; a sharp face needs
            // only its four corners.
            float[] cu = r > 0f ? [-extentU, -extentU + r, extentU - r, extentU] : [-extentU, extentU];
            float[] cv = r > 0f ? [-extentV, -extentV + r, extentV - r, extentV] : [-extentV, extentV];
            var first = mesh.VertexCount;
            for (var j = 0; j < cv.Length; j++)
            for (var i = 0; i < cu.Length; i++)
            {
                var onCube = n * extentN + u * cu[i] + v * cv[j];
                var (position, normal) = r > 0f ? Rounded(onCube, half, r) : (onCube, n);
                // Runs from 0 at the bottom to 1 at the top, so taper (0.5, 1) scales X by 0.75
                // halfway up. The floor on size.Y avoids dividing by zero for a flat box.
                var lift = (position.Y + half.Y) / MathF.Max(size.Y, 1e-6f);
                var squeeze = Vector2.Lerp(Vector2.One, taper, lift);
                position = new Vector3(position.X * squeeze.X, position.Y, position.Z * squeeze.Y);
                var uv = new Vector2((cu[i] + extentU) / (2 * extentU), 1f - (cv[j] + extentV) / (2 * extentV));
                mesh.AddVertex(position, normal, uv, color);
            }
            for (var j = 0; j < cv.Length - 1; j++)
            for (var i = 0; i < cu.Length - 1; i++)
            {
                // In a 4-wide grid starting at 0, j = 1 and i = 2 give a = 6 and the triangles
                // 6-7-11 and 6-11-10.
                var a = first + j * cu.Length + i;
                mesh.AddTriangle(a, a + 1, a + cu.Length + 1);
                mesh.AddTriangle(a, a + cu.Length + 1, a + cu.Length);
            }
        }
        if (taper != Vector2.One) RecomputeFlatNormals(mesh, r > 0f);
        return mesh;
    }

    /// <summary>
    /// Clamps the point to a box shrunk by r, then steps r outward from there. With half 1 and r
    /// 0.2, (1, 0.8, 0.8) stays put, while the corner (1, 1, 1) moves in to about 0.915 on each
    /// axis. Needs r above zero, or there is no direction to step in.
    /// </summary>
    private static (Vector3 Position, Vector3 Normal) Rounded(Vector3 onCube, Vector3 half, float r)
    {
        var inner = Vector3.Clamp(onCube, -(half - new Vector3(r)), half - new Vector3(r));
        var normal = MeshBuilder.SafeNormalize(onCube - inner);
        return (inner + normal * r, normal);
    }

    // A taper tilts the side faces; sharp boxes take each face's true normal, soft ones blend it in.
    private static void RecomputeFlatNormals(MeshBuilder mesh, bool keepSoftEdges)
    {
        var sums = new Vector3[mesh.VertexCount];
        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var faceNormal = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The cross product's length is twice the triangle's area, so larger triangles weigh
            // more in the sum.
            sums[a] += faceNormal;
            sums[b] += faceNormal;
            sums[c] += faceNormal;
        }
        for (var i = 0; i < sums.Length; i++)
        {
            var flat = MeshBuilder.SafeNormalize(sums[i]);
            mesh.SetNormal(i, keepSoftEdges ? MeshBuilder.SafeNormalize(flat + mesh.Normals[i]) : flat);
        }
    }
}
