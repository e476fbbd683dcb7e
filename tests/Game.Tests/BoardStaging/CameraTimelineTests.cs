/*
 * Checks the two timelines that drive the camera director, one touring a list of views and one
 * blending to a single view. Each test puts a director, plain objects as views and the timelines
 * into a small stage, then runs it for chosen spans. Director.Live names the view being headed
 * for, while the director's own position shows how far the blend has come, so the tests read both.
 */
using System.Numerics;
using Kestrix.Game.Match.Cameras;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.BoardStaging;

public class CameraTimelineTests
{
    [Fact]
    public void A_tour_shows_each_view_in_turn_in_real_time_and_ends_after_its_last_blend_and_hold()
    {
        var stage = new Stage();
        stage.Runtime.Clock.TimeScale = 0.25f; // the tour runs on real time, not the slowed game clock
        var director = new SceneObject("Camera").AddComponent<CameraDirector>();
        stage.Scene.Add(director.SceneObject);
        var high = View(stage, "High", new Vector3(0f, 17f, -3f));
        var side = View(stage, "Side", new Vector3(-12f, 7f, 0f));
        var tour = new SceneObject("Intro").AddComponent(new CameraTourTimeline { Director = director });
        stage.Scene.Add(tour.SceneObject);
        // A stop is a view, its blend time and its hold time. This tour lasts 0 + 0.5 + 1 + 0.5 =
        // 2 s, and the runs below are placed around those borders.
        tour.Stops.Add((high, 0f, 0.5f));
        tour.Stops.Add((side, 1f, 0.5f));
        var ended = 0;
        tour.Ended += () => ended++;

        tour.Play();
        Assert.Same(high, director.Live);
        Assert.Equal(high.Transform.Position, director.Transform.Position); // a stop without a blend is a cut
        // At 0.55 s the first hold is over and the blend to the side view is 0.05 s old.
        stage.Run(0.55);
        Assert.Same(side, director.Live);
        Assert.True(director.IsBlending);
        // At 1.55 s the blend is complete, but the last hold runs until 2 s, so the tour has not
        // ended yet.
        stage.Run(1.0);
        Assert.Equal(side.Transform.Position, director.Transform.Position);
        Assert.Equal(0, ended);
        stage.Run(0.5);
        Assert.Equal(1, ended);
        Assert.False(tour.IsPlaying);

        tour.Play(); // a second play starts again from the first view
        Assert.Same(high, director.Live);
        tour.Stop();
        // Three seconds is longer than the tour, so an unchanged count shows that a stopped tour
        // neither runs on nor raises Ended.
        stage.Run(3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_blend_holds_its_view_blends_in_afresh_when_played_again_and_may_blend_back_when_stopped()
    {
        var stage = new Stage();
        var director = new SceneObject("Camera").AddComponent<CameraDirector>();
        stage.Scene.Add(director.SceneObject);
        var game = View(stage, "GamePlay", new Vector3(0f, 4f, -9f));
        var capture = View(stage, "Capture", new Vector3(1f, 2f, 1f));
        director.Cut(game);
        var end = new SceneObject("CaptureCamEnd").AddComponent(new CameraBlendTimeline { Director = director, View = game, BlendSeconds = 0.5f });
        var closeUp = new SceneObject("CloseUp").AddComponent(new CameraBlendTimeline { Director = director, View = capture, BlendSeconds = 0.5f, ReturnOnStop = true });
        stage.Scene.Add(end.SceneObject);
        stage.Scene.Add(closeUp.SceneObject);

        closeUp.Play();
        // The blend needs only 0.5 s. The timeline still counts as playing afterwards, because it
        // holds its view until it is stopped.
        stage.Run(1);
        Assert.Equal(capture.Transform.Position, director.Transform.Position);
        Assert.True(closeUp.IsPlaying);
        closeUp.Stop();
        // Stopping changes the live view at once, while the camera itself needs the following run
        // to travel back.
        Assert.Same(game, director.Live);
        stage.Run(1);
        Assert.Equal(game.Transform.Position, director.Transform.Position);

        // Played at the end of every capture and never stopped: each play blends back again.
        for (var capturesSeen = 0; capturesSeen < 2; capturesSeen++)
        {
            director.BlendTo(capture, 0.2f);
            // Lets the 0.2 s blend to the capture view finish, so that each round starts away from
            // the gameplay view and the end timeline has a real way to go.
            stage.Run(0.5);
            end.Play();
            Assert.Same(game, director.Live);
            stage.Run(1);
            Assert.Equal(game.Transform.Position, director.Transform.Position);
        }
    }

    private static SceneObject View(Stage stage, string name, Vector3 at)
    {
        var view = new SceneObject(name);
        view.Transform.Position = at;
        stage.Scene.Add(view);
        return view;
    }
}
