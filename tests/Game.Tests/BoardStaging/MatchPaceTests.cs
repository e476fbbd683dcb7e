using Kestrix.Game.Automation;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>
/// The real match scene with its content, stepped as the window host steps it when it skips unchanged frames:
/// the idling pieces, avatars and turn marker draw at the calm rate, and a move draws every frame while it is staged.
/// The scene runs on the game's own start-up root, so it shares the player data's singletons. Idle frames make
/// little garbage, so the collector stays small and quiet through a long match. Each piece draws in two calls
/// (its parts merged, its translucent shadow), idle or walking.
/// </summary>
[Collection(PlayerDataCollection.NAME)]
public sealed class MatchPaceTests : IDisposable
{
    private const double FRAME = 1 / 64.0;
    private const double CALM_STEP = 1 / 16.0;

    private readonly TempDataFolder _folder = new();
    private readonly TestRoot _root = new();
    private readonly Runtime _runtime;
    private readonly RedrawGate _gate = new() { RefreshSeconds = 1 };
    private readonly MatchScenario _scenario;

    public MatchPaceTests()
    {
        _runtime = _root.Runtime;
        _runtime.Pace.CalmStep = CALM_STEP;
        _scenario = new MatchScenario(_runtime);
        for (var i = 0; i < 64 * 30 && !(_scenario.Refs.TileSelector.Enabled && !_scenario.Refs.Director.IsBlending); i++) Frame();
        Assert.True(_scenario.Refs.TileSelector.Enabled, "The student's turn did not come.");
    }

    public void Dispose()
    {
        _root.Dispose();
        _folder.Dispose();
    }

    private bool Frame()
    {
        _runtime.Step(FRAME);
        return _gate.NeedsDraw(_runtime, _runtime.Clock.RealTime);
    }

    private int Draws(int frames) => Enumerable.Range(0, frames).Count(_ => Frame());

    [Fact]
    public void An_idle_match_draws_once_per_calm_step_and_a_move_draws_every_frame_it_is_staged()
    {
        Draws(8);
        Assert.Equal(32, Draws(128));

        _scenario.Select("e2");
        _scenario.MoveTo("e4");
        Assert.Equal(48, Draws(48));
    }

    [Fact]
    public void An_idle_match_frame_makes_little_garbage()
    {
        Draws(64);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 64; i++)
        {
            Frame();
            // What the window host's UI drawing walks on a drawn frame.
            _runtime.UI.ElementsInDrawOrder();
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 64;

        // About 30 KB: a few walks of the scene and the labels' figure boxes. A copy of every component, child
        // list or corner list per frame, as the frame loop once made, brings it past 100 KB.
        Assert.InRange(perFrame, 0, 40_000);
    }

    [Fact]
    public void Each_piece_draws_in_two_calls_while_idle_and_while_walking()
    {
        var camera = _runtime.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled && c.Target is null).OrderBy(c => c.Depth).Last();
        var pieces = _scenario.Refs.Board.SceneObject.Children.Where(c => c.ActiveSelf && c.GetComponent<ChessMoverController>() is not null).ToList();
        void Check(string moment)
        {
            var batches = new DrawBatcher().Arrange(_runtime, camera);
            var perPiece = pieces.Select(p => batches.Count(b => DrawGroup.Of(b.First.SceneObject)?.SceneObject == p)).ToList();
            Assert.True(perPiece.All(n => n is > 0 and <= 2), $"{moment}: the pieces draw in {string.Join(", ", perPiece)} calls.");
            var renderers = batches.Sum(b => b.Renderers.Count);
            Assert.True(batches.Count * 3 < renderers, $"{moment}: {batches.Count} draw calls for {renderers} renderers.");
        }

        Draws(8);
        Check("idle");
        _scenario.Select("e2");
        _scenario.MoveTo("e4");
        Draws(24);
        Assert.True(_scenario.Refs.Board.IsStaging, "The walk ended early.");
        Check("walk");
    }
}
