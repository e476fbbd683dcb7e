using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Input;
using Kestrix.Platform.Core;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>A capture fight hurried to its end with a tap ends exactly where the fight watched to its end does.</summary>
[Collection(MatchSceneCollection.NAME)]
public class FightFastForwardTests
{
    /// <summary>White's knight takes on e5 from f3: a walk up from afar, the fight, the death and the step in.</summary>
    private const string KNIGHT_TAKES = "r1bqkbnr/pppp1ppp/2n5/4p3/4P3/5N2/PPPP1PPP/RNBQKB1R w KQkq - 2 3";

    [Fact]
    public void A_fight_skipped_with_a_tap_ends_in_the_state_of_the_fight_watched_to_the_end()
    {
        var (watched, watchedSeconds) = Fight(skip: false);
        var (skipped, skippedSeconds) = Fight(skip: true);

        Assert.True(skippedSeconds < watchedSeconds - 1.5, $"The skipped fight took {skippedSeconds:F2} s, the watched one {watchedSeconds:F2} s.");
        Assert.Equal(watched, skipped);
    }

    /// <summary>Plays Nxe5 and returns what the scene holds once the staging has ended, the camera come home and the
    /// effects gone: the position, the camera, every piece's place, turn and clip, and the particle systems left.</summary>
    private static (string State, double Seconds) Fight(bool skip)
    {
        var match = new MatchScene(fen: KNIGHT_TAKES, vsComputer: false);
        var forward = match.Runtime.FindComponent<FightFastForward>()!;
        match.StepUntil(() => match.IsPicking);
        match.Tap("f3");
        match.Tap("e5");
        var start = match.Runtime.Clock.RealTime;
        Assert.True(match.Refs.Board.IsStagingCapture);
        if (skip)
        {
            match.StepSeconds(FightFastForward.HINT_AFTER_SECONDS + 0.1);
            Assert.True(forward.IsOffered);
            // A tap anywhere on the view, as on the board in the middle of the fight.
            match.TapScreen(new Vector2(640f, 360f));
            Assert.True(forward.IsHurrying);
            Assert.True(match.Refs.Board.Sounds!.Silenced);
        }
        match.StepUntil(() => match.IsPicking, 30);
        var seconds = match.Runtime.Clock.RealTime - start;
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        Assert.False(match.Refs.Board.Sounds!.Silenced);
        Assert.False(forward.IsOffered);
        // The death burst lingers and fades for a few seconds after the fight, skipped or not.
        match.StepUntil(() => !match.Refs.Director.IsBlending, 5);
        match.StepSeconds(8);
        return (Describe(match), seconds);
    }

    private static string Describe(MatchScene match)
    {
        var lines = new List<string> { match.Game.Fen, $"camera {match.Refs.Director.Live?.Name} {Round(match.Refs.MainCamera.Transform.Position)}" };
        foreach (var child in match.Refs.Board.SceneObject.Children.OrderBy(c => c.Name, StringComparer.Ordinal))
        {
            if (!child.ActiveInHierarchy) continue;
            var clip = child.GetComponent<RecordingAnimator>()?.Current;
            lines.Add($"{child.Name} {Round(child.Transform.Position)} {Round(child.Transform.Rotation)} {clip}");
        }
        lines.AddRange(match.Runtime.FindComponents<ParticleSystem>().Where(p => p.IsActiveAndEnabled)
            .Select(p => $"particles {p.SceneObject.Parent?.Name}/{p.SceneObject.Name} {p.IsEmitting}").Order(StringComparer.Ordinal));
        return string.Join('\n', lines);
    }

    private static string Round(Vector3 v) => $"{v.X:F3},{v.Y:F3},{v.Z:F3}";

    private static string Round(Quaternion q) => $"{q.X:F3},{q.Y:F3},{q.Z:F3},{q.W:F3}";
}
