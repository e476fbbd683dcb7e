/*
 * Makes round shapes by sweeping rings of vertices about the y axis. Sphere and Capsule only work
 * out a profile with exact normals and hand it to Lathe, which turns it into rows through
 * LatheRows, joins neighbouring rows into strips and closes open ends with Cap. Torus builds its
 * own closed grid with the same winding. Profiles must run from bottom to top, since the derived
 * normals, the winding and the direction of the caps depend on it.
 */
using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Rendering;

public static partial class MeshFactory
{
    // Profile corners sharper than this get split normals (a crisp rim), gentler ones are smoothed.
    private const float SMOOTH_CORNER_COS = 0.8f;

    /// <summary>
    /// Revolves a profile of (radius, y) points about the y axis. Open ends with a radius
    /// above zero are closed with flat caps. <paramref name="normals"/> gives exact profile
    /// normals for curved shapes; without it they come from the profile's segments.
    /// </summary>
    public static MeshBuilder Lathe(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector2>? normals, int segments, Color color)
    {
        var mesh = new MeshBuilder();
        var rows = LatheRows(profile, normals);
        var totalLength = 0f;
        for (var i = 1; i < profile.Count; i++) totalLength += Vector2.Distance(profile[i - 1], profile[i]);
        // Rows can outnumber profile points, so each ring's first vertex is recorded for the
        // strips below.
        var ringStart = new int[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var (point, normal, along, _) = rows[i];
            ringStart[i] = mesh.VertexCount;
            // The last vertex repeats the first one's position with u = 1 instead of 0; sharing it
            // would squeeze the whole texture backwards into the last segment.
            for (var s = 0; s <= segments; s++)
            {
                var angle = MathF.Tau * s / segments;
                var (sin, cos) = MathF.SinCos(angle);
                mesh.AddVertex(new Vector3(point.X * sin, point.Y, point.X * cos),
                    MeshBuilder.SafeNormalize(new Vector3(normal.X * sin, normal.Y, normal.X * cos)),
                    new Vector2((float)s / segments, 1f - (totalLength > 0 ? along / totalLength : 0f)), color);
            }
        }
        for (var i = 0; i < rows.Count - 1; i++)
        {
            // The two rows of a crease lie on the same point, so no strip is drawn between them.
            if (!rows[i + 1].JoinsPrevious) continue;
            for (var s = 0; s < segments; s++)
            {
                int a = ringStart[i] + s, b = a + 1, c = ringStart[i + 1] + s, d = c + 1;
                mesh.AddTriangle(a, b, c);
                mesh.AddTriangle(b, d, c);
            }
        }
        // The threshold keeps a pole whose radius is only a rounding remainder, such as the sine
        // of π, from getting a cap.
        if (profile[0].X > 1e-5f) Cap(mesh, profile[0], -1f, segments, color);
        if (profile[^1].X > 1e-5f) Cap(mesh, profile[^1], 1f, segments, color);
        return mesh;
    }

    private static List<(Vector2 Point, Vector2 Normal, float Along, bool JoinsPrevious)> LatheRows(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector2>? normals)
    {
        // Without given normals the profile needs at least two points, as a single one has no
        // segment to take a normal from.
        var segmentNormals = new Vector2[profile.Count - 1];
        for (var i = 0; i < segmentNormals.Length; i++)
        {
            var d = profile[i + 1] - profile[i];
            // Turns the segment's direction a quarter clockwise: straight up (0, 1) gives outward
            // (1, 0), and outward (1, 0) gives down (0, -1). Repeated points have no direction and
            // fall back to outward.
            segmentNormals[i] = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.UnitX;
        }
        var rows = new List<(Vector2, Vector2, float, bool)>();
        var along = 0f;
        for (var i = 0; i < profile.Count; i++)
        {
            if (i > 0) along += Vector2.Distance(profile[i - 1], profile[i]);
            // Given normals are matched to points by index and skip the crease test, so each point
            // makes exactly one row.
            if (normals is not null) { rows.Add((profile[i], normals[i], along, i > 0)); continue; }
            var before = i > 0 ? segmentNormals[i - 1] : segmentNormals[0];
            var after = i < segmentNormals.Length ? segmentNormals[i] : segmentNormals[^1];
            // 0.8 is the cosine of about 37°: a 30° bend (0.87) is smoothed, a 45° one (0.71) is
            // split. End points compare a segment with itself and so are not split.
            if (Vector2.Dot(before, after) >= SMOOTH_CORNER_COS)
                rows.Add((profile[i], Vector2.Normalize(before + after), along, i > 0));
            else
            {
                // The first row ends the strip below with its normal; the second starts the next
                // strip, and its false keeps the two apart.
                rows.Add((profile[i], before, along, i > 0));
                rows.Add((profile[i], after, along, false));
            }
        }
        return rows;
    }

    /// <summary>
    /// The cap has its own rim vertices with a flat normal, so the edge against the side stays
    /// crisp.
    /// </summary>
    private static void Cap(MeshBuilder mesh, Vector2 rim, float facing, int segments, Color color)
    {
        var normal = new Vector3(0, facing, 0);
        var centre = mesh.AddVertex(new Vector3(0, rim.Y, 0), normal, new Vector2(0.5f, 0.5f), color);
        var first = mesh.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
            mesh.AddVertex(new Vector3(rim.X * sin, rim.Y, rim.X * cos), normal, new Vector2(0.5f + sin / 2, 0.5f + cos / 2), color);
        }
        for (var s = 0; s < segments; s++)
        {
            // Angles run from +z towards +x, which is already outward for a cap facing up; facing
            // down needs the order reversed.
            if (facing > 0) mesh.AddTriangle(centre, first + s, first + s + 1);
            else mesh.AddTriangle(centre, first + s + 1, first + s);
        }
    }

    /// <summary>A sphere centred on the origin.</summary>
    public static MeshBuilder Sphere(float radius, int segments, int rings, Color color)
    {
        var profile = new Vector2[rings + 1];
        var normals = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Goes from the bottom pole to the top: with 4 rings, i = 0 gives (0, -1), i = 2 the
            // equator (1, 0) and i = 4 the top.
            var (sin, cos) = MathF.SinCos(MathF.PI * i / rings);
            normals[i] = new Vector2(sin, -cos);
            profile[i] = normals[i] * radius;
        }
        return Lathe(profile, normals, segments, color);
    }

    /// <summary>A capsule standing on y = 0, <paramref name="height"/> tall from end to end.</summary>
    public static MeshBuilder Capsule(float radius, float height, int segments, int capRings, Color color)
    {
        // A height below twice the radius leaves no straight part, and the result is a sphere two
        // radii tall: radius 0.5 and height 0.8 give 1.
        var body = MathF.Max(height - 2 * radius, 0f);
        var profile = new List<Vector2>();
        var normals = new List<Vector2>();
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * i / capRings);
            normals.Add(new Vector2(sin, -cos));
            profile.Add(new Vector2(sin * radius, radius - cos * radius));
        }
        // Starts at the equator again, body higher, so the strip between the two equator rows is
        // the straight wall. Radius 0.5 and height 2 put them at y 0.5 and 1.5.
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 + MathF.PI / 2 * i / capRings);
            normals.Add(new Vector2(sin, -cos));
            profile.Add(new Vector2(sin * radius, radius + body - cos * radius));
        }
        return Lathe(profile, normals, segments, color);
    }

    /// <summary>A ring lying in the x-z plane, centred on the origin.</summary>
    public static MeshBuilder Torus(float radius, float tube, int segments, int tubeSegments, Color color)
    {
        var mesh = new MeshBuilder();
        for (var v = 0; v <= tubeSegments; v++)
        {
            // Starting at -π puts the texture seam on the inner side of the ring, facing the hole.
            var (sinV, cosV) = MathF.SinCos(MathF.Tau * v / tubeSegments - MathF.PI);
            for (var u = 0; u <= segments; u++)
            {
                var (sinU, cosU) = MathF.SinCos(MathF.Tau * u / segments);
                var ring = radius + tube * cosV;
                mesh.AddVertex(new Vector3(ring * sinU, tube * sinV, ring * cosU),
                    new Vector3(cosV * sinU, sinV, cosV * cosU),
                    new Vector2((float)u / segments, (float)v / tubeSegments), color);
            }
        }
        // Each row holds one vertex more than it has segments, because its first column is
        // repeated at the seam.
        var stride = segments + 1;
        for (var v = 0; v < tubeSegments; v++)
        for (var u = 0; u < segments; u++)
        {
            int a = v * stride + u, b = a + 1, c = a + stride, d = c + 1;
            mesh.AddTriangle(a, b, c);
            mesh.AddTriangle(b, d, c);
        }
        return mesh;
    }
}
