/*
 * Builds the "classic" clip library for pieces that are one rigid shape: its keys move only the
 * "body" and "shadow" joints. Build fills a LibraryBuilder clip by clip, turns it into data, then
 * appends the hit transitions that PieceClips also uses. Keys hold the time in seconds first, then
 * x, y and z, and the last key of each track falls on the clip's length.
 */
using Kestrix.FigureGen.Dsl;
using Kestrix.Platform.Animation;

namespace Kestrix.FigureGen.Pieces;

/// <summary>Clips of the turned pieces: they rock, hop, knock and topple on their base.</summary>
public static class ClassicClips
{
    public static ClipLibraryData Build()
    {
        var lib = new LibraryBuilder("classic", "Idle");
        lib.Clip("Idle", "idle", 3f, loop: true)
            .Scale("body", (0, 1, 1, 1), (1.5f, 1.01f, 0.99f, 1.01f), (3f, 1, 1, 1));
        lib.Clip("Walk", "move", 0.5f, loop: true)
            .Pos("body", (0, 0, 0, 0), (0.125f, 0, 0.06f, 0), (0.25f, 0, 0, 0), (0.375f, 0, 0.06f, 0), (0.5f, 0, 0, 0))
            .Rot("body", (0, 0, 0, -5), (0.25f, 0, 0, 5), (0.5f, 0, 0, -5));
        // The event shares its time, 0.42, with the furthest forward tilt and push, so retiming
        // the blow means moving all three.
        lib.Clip("Attack", "attack", 0.8f)
            .Rot("body", (0, 0, 0, 0), (0.3f, -18, 0, 0), (0.42f, 28, 0, 0), (0.6f, 20, 0, 0), (0.8f, 0, 0, 0))
            .Pos("body", (0, 0, 0, 0), (0.3f, 0, 0, -0.05f), (0.42f, 0, 0, 0.12f), (0.8f, 0, 0, 0))
            .Event(0.42f, "preAction", "Attack");
        // The turn covers 360 degrees between 0.2 and 0.7 s. Holding 360 to the end faces the same
        // way as 0, and the event follows the landing by 0.02 s.
        lib.Clip("Magic", "attack", 1f)
            .RotLinear("body", (0, 0, 0, 0), (0.2f, 0, 0, 0), (0.7f, 0, 360, 0), (1f, 0, 360, 0))
            .Pos("body", (0, 0, 0, 0), (0.2f, 0, 0, 0), (0.45f, 0, 0.25f, 0), (0.7f, 0, 0, 0.08f), (1f, 0, 0, 0))
            .Scale("body", (0, 1, 1, 1), (0.7f, 1, 1, 1), (0.78f, 1.15f, 0.85f, 1.15f), (0.9f, 1, 1, 1), (1f, 1, 1, 1))
            .Event(0.72f, "preAction", "Magic");
        lib.Clip("Attacked", "attacked", 0.6f)
            .Rot("body", (0, 0, 0, 0), (0.08f, -16, 0, 6), (0.22f, 8, 0, -5), (0.38f, -4, 0, 2), (0.6f, 0, 0, 0))
            .Pos("body", (0, 0, 0, 0), (0.08f, 0, 0, -0.06f), (0.6f, 0, 0, 0));
        // The piece pivots on its base, so lying flat would sink half its width into the ground;
        // the lift of about 0.25 prevents that. Shrinking waits until 0.95, after the bounce at
        // 0.68.
        lib.Clip("Death", "die", 1.5f)
            .Rot("body", (0, 0, 0, 0), (0.15f, -10, 0, 0), (0.55f, -90, 0, 0), (0.68f, -80, 0, 0), (0.8f, -90, 0, 0), (1.5f, -90, 0, 0))
            .Pos("body", (0, 0, 0, 0), (0.55f, 0, 0.27f, 0), (1.5f, 0, 0.25f, 0))
            .Scale("body", (0, 1, 1, 1), (0.95f, 1, 1, 1), (1.45f, 0.02f, 0.02f, 0.02f), (1.5f, 0.01f, 0.01f, 0.01f))
            .Scale("shadow", (0, 1, 1, 1), (0.95f, 1, 1, 1), (1.45f, 0.02f, 1, 0.02f), (1.5f, 0.01f, 1, 0.01f));
        lib.Clip("Victory", "victory", 1.4f)
            .Pos("body", (0, 0, 0, 0), (0.3f, 0, 0.3f, 0), (0.6f, 0, 0, 0), (0.85f, 0, 0.15f, 0), (1.1f, 0, 0, 0), (1.4f, 0, 0, 0))
            .RotLinear("body", (0, 0, 0, 0), (0.05f, 0, 0, 0), (0.6f, 0, 360, 0), (1.4f, 0, 360, 0))
            .Scale("shadow", (0, 1, 1, 1), (0.3f, 0.7f, 1, 0.7f), (0.6f, 1, 1, 1), (1.4f, 1, 1, 1));
        var data = lib.Build();
        data.Transitions.AddRange(PieceClips.HitTransitions());
        return data;
    }
}
