/*
 * Checks that ClipLibrary.FromJson turns JSON text into clips, tracks, events and transitions, and
 * that it refuses faulty text with a ContentFormatException. The second argument is the name under
 * which a fault is reported. One test reads a sound library and looks at samples of each part, the
 * other feeds in one fault per case.
 */
using Kestrix.Platform.Animation;
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Tests.Animation;

public class ClipLibraryFormatTests
{
    [Fact]
    public void A_library_file_reads_into_playable_clips()
    {
        const string json = """
            { "name": "pawn", "defaultState": "Idle",
              "clips": [
                { "name": "Idle", "kind": "idle", "length": 2, "loop": true,
                  "tracks": [ { "joint": "body", "position": { "keys": [[0,0,0,0],[1,0,0.1,0],[2,0,0,0]] } } ] },
                { "name": "Attack", "kind": "attack", "length": 1,
                  "tracks": [ { "joint": "arm_r", "rotation": { "mode": "linear", "keys": [[0,0,0,0],[1,-90,0,0]] },
                                "visible": { "keys": [[0,1],[0.5,0]] } } ],
                  "events": [ { "time": 0.5, "function": "preAction", "argument": "Attack" } ] } ],
              "transitions": [ { "from": "Attack", "to": "Idle", "exitTime": 1, "fade": 0.1 } ] }
            """;
        var library = ClipLibrary.FromJson(json, "clips/pawn");
        Assert.Equal("Idle", library.DefaultState);
        // Lookup by kind uses the lower-case "kind" value, while Find below takes the clip's
        // "name"; the two differ here only in case.
        Assert.Equal(["Attack"], library.OfKind("attack").Select(c => c.Name));
        var attack = library.Find("Attack")!;
        Assert.Equal("Attack", attack.Events.Single().Argument);
        // Visibility keys are pairs of time and 0 or 1. The key at 0.5 s switches the joint off,
        // so 0.6 s reads false.
        Assert.False(attack.Tracks[0].Visible!.Evaluate(0.6f));
        Assert.Equal(CurveInterpolation.Linear, attack.Tracks[0].Rotation!.Interpolation);
        Assert.Equal(1f, library.Transitions.Single().ExitTime);
    }

    /// <summary>
    /// Each case pairs a broken text with a piece of the expected message. The first key has three
    /// numbers where a time and three components are needed. The last text breaks off in mid-array,
    /// so its case shows that a plain JSON syntax error also arrives as a ContentFormatException
    /// carrying the file's name.
    /// </summary>
    [Theory]
    [InlineData("""{ "clips": [ { "name": "Idle", "length": 1, "tracks": [ { "joint": "arm", "rotation": { "keys": [[0, 1, 2]] } } ] } ] }""", "joint \"arm\", rotation: a key needs 4 numbers")]
    [InlineData("""{ "clips": [ { "name": "Idle", "length": 0 } ] }""", "must last longer than 0 s")]
    [InlineData("""{ "clips": [ { "name": "Idle", "length": 1 }, { "name": "Idle", "length": 2 } ] }""", "two clips named \"Idle\"")]
    [InlineData("""{ "clips": [ { "name": "Idle", "length": 1 } ], "transitions": [ { "to": "Run" } ] }""", "unknown state \"Run\"")]
    [InlineData("""{ "clips": [ { "name": "Idle", "length": 1, "tracks": [ { "joint": "a", "position": { "mode": "bouncy", "keys": [[0,0,0,0]] } } ] } ] }""", "unknown curve mode \"bouncy\"")]
    [InlineData("""{ "clips": [ """, "clips/broken")]
    public void A_malformed_library_names_the_file_and_the_fault(string json, string expected)
    {
        var e = Assert.Throws<ContentFormatException>(() => ClipLibrary.FromJson(json, "clips/broken"));
        Assert.Contains("clips/broken", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
