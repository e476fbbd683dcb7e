/*
 * Splits the grid into steps sharing one bar evenly, then goes round them until the beats run out,
 * keeping the struck steps with their velocities.
 */
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Audio.Synth;

/// <summary>Reads a one-bar drum grid ("x . o . X . o .") and repeats it over a stretch of beats.</summary>
public static class DrumLine
{
    public const double SOFT_VELOCITY = 0.45;

    public static List<(double Beat, double Velocity)> Arrange(string grid, double beats, int beatsPerBar, string where)
    {
        var steps = grid.Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);
        if (steps.Length == 0) throw new ContentFormatException($"{where}: the drum grid is empty.");
        // Eight steps in a bar of 4 beats last half a beat each. A "|" is only a separator and
        // does not start another bar.
        var stepBeats = (double)beatsPerBar / steps.Length;
        var hits = new List<(double, double)>();
        var index = 0;
        // The small margin stops rounding in the summed beat from adding a hit at the very end.
        for (var beat = 0.0; beat < beats - 1e-9; beat += stepBeats, index++)
        {
            var velocity = steps[index % steps.Length] switch
            {
                "x" => NoteLine.NORMAL_VELOCITY,
                "X" => NoteLine.ACCENT_VELOCITY,
                "o" => SOFT_VELOCITY,
                "." => 0,
                var other => throw new ContentFormatException($"{where}: '{other}' is not a drum step."),
            };
            if (velocity > 0) hits.Add((beat, velocity));
        }
        return hits;
    }
}
