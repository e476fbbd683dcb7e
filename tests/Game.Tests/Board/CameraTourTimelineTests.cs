/*
 * Runs a two-stop camera tour on a staged scene and checks the director's live view in each phase:
 * a cut to the first view, a hold, a blend to the second, a hold and the end. The test steps time
 * itself, so each check falls at a known point of the tour.
 */
using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Platform;

namespace Kestrix.Game.Tests.BoardStaging;

public class CameraTourTimelineTests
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
        // A stop is a view, its blend and its hold in seconds, so the tour lasts 0 + 0.5 + 1 + 0.5
        // = 2 seconds.
        tour.Stops.Add((high, 0f, 0.5f));
        tour.Stops.Add((side, 1f, 0.5f));
        var ended = 0;
        tour.Ended += () => ended++;

        tour.Play();
        Assert.Same(high, director.Live);
        Assert.Equal(high.Transform.Position, director.Transform.Position); // a stop without a blend is a cut
        // Just past the first hold of 0.5 seconds, so the blend has begun. On the slowed game
        // clock only about 0.14 seconds would have passed.
        stage.Run(0.55);
        Assert.Same(side, director.Live);
        Assert.True(director.IsBlending);
        // Now at 1.55 seconds: the blend ended at 1.5 and the last hold runs to 2, so Ended must
        // wait for the next step, which reaches 2.05.
        stage.Run(1.0);
        Assert.Equal(side.Transform.Position, director.Transform.Position);
        Assert.Equal(0, ended);
        stage.Run(0.5);
        Assert.Equal(1, ended);
        Assert.False(tour.IsPlaying);

        tour.Play(); // a second play starts again from the first view
        Assert.Same(high, director.Live);
        // Stopping must not raise Ended, so the count stays at 1 although the 3 seconds outlast
        // the whole tour.
        tour.Stop();
        stage.Run(3);
        Assert.Equal(1, ended);
    }

    static SceneObject View(Stage stage, string name, Vector3 at)
    {
        var view = new SceneObject(name);
        view.Transform.Position = at;
        stage.Scene.Add(view);
        return view;
    }
}
