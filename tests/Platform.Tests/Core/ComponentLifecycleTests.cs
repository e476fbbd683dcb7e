/*
 * Steps a runtime frame by frame and compares the hook calls that HookRecorder writes into a
 * journal with the expected order. The theory takes one component through several situations, with
 * a bar in the journal at each frame boundary. The other tests cover what one component can't
 * show: order between parent and child, spawning inside Update, destruction of a whole branch and
 * removal of a single component.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Tests.Core;

public class ComponentLifecycleTests
{
    private const double FRAME = 1 / 60.0;

    /// <summary>
    /// Entries before the first bar come from the set-up, those between the bars from the first
    /// frame, and those after the second bar from any reactivation and the second frame. The name
    /// also selects the set-up in the test, where an unknown name falls to the default branch, so
    /// rename a case in both places.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        // Created on a live object, then two frames.
        { "created", ["A.Awake", "A.OnEnable", "|", "A.Start", "A.Update", "A.LateUpdate", "|", "A.Update", "A.LateUpdate"] },
        // Created disabled, enabled before the first frame.
        { "enabled later", ["A.Awake", "A.OnEnable", "|", "A.Start", "A.Update", "A.LateUpdate", "|", "A.Update", "A.LateUpdate"] },
        // Destroyed in its first Update: the frame finishes, then disable and destroy; nothing after.
        { "destroyed during a frame", ["A.Awake", "A.OnEnable", "|", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy", "|"] },
        // Object deactivated before its first frame: no Start or Update until it is active again.
        { "deactivated before first frame", ["A.Awake", "A.OnEnable", "A.OnDisable", "|", "|", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"] },
        // Object created inactive: no hook at all until activated.
        { "created inactive", ["|", "|", "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"] },
        // A duplicate that destroys itself when created never starts: the next frame only tears it down.
        { "destroyed on creation", ["A.Awake", "A.OnEnable", "|", "A.OnDisable", "A.OnDestroy", "|"] },
        // Deactivated and reactivated after its first frame: enable hooks again, but no second Awake or Start.
        { "reactivated after first frame", ["A.Awake", "A.OnEnable", "|", "A.Start", "A.Update", "A.LateUpdate", "|", "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_order_and_once(string situation, string[] expected)
    {
        var journal = new List<string>();
        var runtime = new Runtime();
        var obj = new SceneObject("obj");
        // Destroy only asks for the teardown: called from Awake, it still lets OnEnable run, and
        // OnDisable and OnDestroy wait for the frame.
        var recorder = new HookRecorder("A", journal)
        {
            OnAwake = situation == "destroyed on creation" ? r => r.SceneObject.Destroy() : null,
            OnUpdate = situation == "destroyed during a frame" ? r => r.SceneObject.Destroy() : null,
        };

        switch (situation)
        {
            case "enabled later":
                // Disabled when added and enabled before the first bar, so the journal must match
                // that of a plainly created component.
                recorder.Enabled = false;
                runtime.Scenes.ActiveScene.Add(obj);
                obj.AddComponent(recorder);
                recorder.Enabled = true;
                break;
            case "deactivated before first frame":
                runtime.Scenes.ActiveScene.Add(obj);
                obj.AddComponent(recorder);
                // The object is already live here, so Awake and OnEnable have run and this adds
                // OnDisable before the first bar.
                obj.SetActive(false);
                break;
            case "created inactive":
                // Must come before the object joins the scene; otherwise Awake and OnEnable would
                // run during the set-up.
                obj.SetActive(false);
                obj.AddComponent(recorder);
                runtime.Scenes.ActiveScene.Add(obj);
                break;
            default:
                runtime.Scenes.ActiveScene.Add(obj);
                obj.AddComponent(recorder);
                break;
        }

        journal.Add("|");
        runtime.Step(FRAME);
        journal.Add("|");
        // Off and on again with no frame between, so OnDisable and OnEnable stand directly before
        // the second frame's Update.
        if (situation == "reactivated after first frame") obj.SetActive(false);
        if (situation is "deactivated before first frame" or "created inactive" or "reactivated after first frame") obj.SetActive(true);
        runtime.Step(FRAME);

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Awake_and_OnEnable_come_parent_first_and_Start_waits_for_the_next_frame_when_created_in_Update()
    {
        var journal = new List<string>();
        var runtime = new Runtime();
        var parent = new SceneObject("parent");
        parent.AddComponent(new HookRecorder("P", journal));
        parent.CreateChild("child").AddComponent(new HookRecorder("C", journal));
        var spawner = runtime.CreateObject("spawner");
        var spawned = false;
        // The spawner writes to a list of its own, which keeps the shared journal to the parent's
        // and child's hooks.
        spawner.AddComponent(new HookRecorder("S", [])
        {
            OnUpdate = s =>
            {
                // Update runs again in the second frame, and without this flag the parent would be
                // added twice.
                if (spawned) return;
                spawned = true;
                s.Runtime.Scenes.ActiveScene.Add(parent);
            },
        });

        runtime.Step(FRAME);
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], journal);
        journal.Clear();
        runtime.Step(FRAME);
        // Hooks run in phases across objects: both Starts come before either Update, and both
        // Updates before either LateUpdate.
        Assert.Equal(["P.Start", "C.Start", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_at_end_of_frame_and_removes_them()
    {
        var journal = new List<string>();
        var runtime = new Runtime();
        var parent = runtime.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddComponent(new HookRecorder("C", journal));
        runtime.Step(FRAME);

        parent.Destroy();
        // Until the frame runs, the child is neither marked destroyed nor gone from lookups.
        Assert.False(child.IsDestroyed);
        Assert.Same(child, runtime.Find("child"));
        runtime.Step(FRAME);

        Assert.True(child.IsDestroyed);
        Assert.Null(runtime.Find("parent"));
        // Earlier entries hold the child's creation and first frame, so just the last two are
        // compared.
        Assert.Equal(["C.OnDisable", "C.OnDestroy"], journal.TakeLast(2));
    }

    [Fact]
    public void A_removed_component_stops_updating_but_its_object_lives_on()
    {
        var journal = new List<string>();
        var runtime = new Runtime();
        var obj = runtime.CreateObject("obj");
        var recorder = obj.AddComponent(new HookRecorder("A", journal));
        runtime.Step(FRAME);
        Component.Destroy(recorder);
        runtime.Step(FRAME);
        // The second frame has done the teardown; clearing its entries leaves the third frame to
        // prove that nothing runs any more.
        journal.Clear();
        runtime.Step(FRAME);

        Assert.Empty(journal);
        Assert.Null(obj.GetComponent<HookRecorder>());
        Assert.False(obj.IsDestroyed);
    }
}
