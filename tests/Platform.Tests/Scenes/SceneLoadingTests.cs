/*
 * Drives scene loading through a Runtime stepped by hand. Scenes are registered by name, either
 * with a plain builder or with one that yields progress values, and are then loaded directly, in
 * the background, or from inside a running frame. Marker counts destructions and endless tasks
 * show what was stopped, so the tests can tell what a switch removes from what it keeps. A direct
 * load outside a frame takes effect at once, which is why objects can be looked up right after it.
 */
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;

namespace Kestrix.Platform.Tests.Scenes;

public class SceneLoadingTests
{
    private const double FRAME = 1 / 60.0;

    private sealed class Marker : Component
    {
        public int Destroyed { get; private set; }
        protected override void OnDestroy() => Destroyed++;
    }

    private static Runtime WithScenes()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("First", scene => scene.Create("first object").AddComponent<Marker>());
        runtime.Scenes.Register("Second", BuildSecondInSteps);
        return runtime;
    }

    /// <summary>
    /// Each yielded number becomes the load's progress, and one section runs per step. Steps 1 to 3
    /// give 0.25, 0.5 and 0.75; step 4 runs off the end, which sets progress to 1 and makes the
    /// scene active.
    /// </summary>
    private static IEnumerable<float> BuildSecondInSteps(Scene scene)
    {
        scene.Create("second A");
        yield return 0.25f;
        scene.Create("second B");
        yield return 0.5f;
        scene.Create("second C");
        yield return 0.75f;
    }

    [Fact]
    public void Background_load_reports_progress_then_replaces_the_scene_keeping_kept_objects()
    {
        var runtime = WithScenes();
        runtime.Scenes.Load("First");
        var old = runtime.Find("first object")!;
        var kept = runtime.CreateObject("kept");
        var keptMarker = kept.AddComponent<Marker>();
        // Marks the object as a survivor before the load starts; "first object" has no such mark
        // and is destroyed with its scene.
        runtime.Scenes.KeepAcrossLoads(kept);
        var keptTask = keptMarker.StartTask(EveryFrame());
        var oldTask = old.GetComponent<Marker>()!.StartTask(EveryFrame());
        var changes = new List<(string From, string To)>();
        runtime.Scenes.ActiveSceneChanged += (from, to) => changes.Add((from.Name, to.Name));

        var load = runtime.Scenes.LoadInBackground("Second");
        var progress = new List<float>();
        // The limit of 10 keeps a load that never ends from hanging the test; four steps are
        // expected.
        for (var i = 0; i < 10 && !load.IsDone; i++)
        {
            // Checked before each step, so the old scene must stay active right up to the step
            // that completes the load.
            Assert.Equal("First", runtime.Scenes.ActiveScene.Name);
            runtime.Step(FRAME);
            progress.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
        Assert.Equal("Second", runtime.Scenes.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(runtime.Find("second C"));
        Assert.False(kept.IsDestroyed);
        Assert.Equal(0, keptMarker.Destroyed);
        Assert.Same(kept, runtime.Find("kept"));
        Assert.False(keptTask.IsDone);
        Assert.True(oldTask.WasStopped);
        Assert.Equal([("First", "Second")], changes);

        // More frames after the switch must not raise the change event again.
        for (var i = 0; i < 5; i++) runtime.Step(FRAME);
        Assert.Single(changes);
    }

    /// <summary>
    /// Never ends by itself, so a task running it can finish only by being stopped.
    /// </summary>
    private static System.Collections.IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Objects_of_a_scene_being_built_are_not_live_until_it_becomes_active()
    {
        var runtime = new Runtime();
        var awakened = new List<string>();
        runtime.Scenes.Register("Slow", scene => Steps(scene, awakened));
        var load = runtime.Scenes.LoadInBackground("Slow");

        // The first step runs the builder to its yield: the object has been created, but its Awake
        // must not have run. The second step ends the builder, activates the scene and lets Awake
        // run.
        runtime.Step(FRAME);
        Assert.Empty(awakened);
        Assert.False(load.IsDone);

        runtime.Step(FRAME);
        Assert.True(load.IsDone);
        Assert.Equal(["built"], awakened);
    }

    private static IEnumerable<float> Steps(Scene scene, List<string> awakened)
    {
        scene.Create("built").AddComponent(new AwakeProbe(awakened));
        yield return 0.5f;
    }

    private sealed class AwakeProbe(List<string> awakened) : Component
    {
        protected override void Awake() => awakened.Add(Name);
    }

    [Fact]
    public void Load_during_a_frame_switches_at_the_end_of_that_frame()
    {
        var runtime = WithScenes();
        runtime.Scenes.Load("First");
        var first = runtime.Find("first object")!;
        var marker = first.GetComponent<Marker>()!;
        // The switcher lives in "First" too, so the load it asks for also destroys it.
        var switcher = runtime.CreateObject("switcher").AddComponent(new Switcher());

        runtime.Step(FRAME);

        Assert.Equal("Second", runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, marker.Destroyed);
        Assert.True(switcher.IsDestroyed);
    }

    private sealed class Switcher : Component
    {
        protected override void Update()
        {
            // Inside a frame the load is deferred: the active scene is still "First" on the next
            // line, and the switch is complete by the time Step returns.
            Runtime.Scenes.Load("Second");
            Assert.Equal("First", Runtime.Scenes.ActiveScene.Name);
        }
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        var runtime = new Runtime();
        var error = Assert.Throws<ArgumentException>(() => runtime.Scenes.Load("Nowhere"));
        // The quotes are part of the check, so the message must show the requested name in single
        // quotes.
        Assert.Contains("'Nowhere'", error.Message);
    }
}
