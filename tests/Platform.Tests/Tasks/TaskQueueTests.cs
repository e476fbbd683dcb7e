/*
 * Checks that a TaskQueue runs enumerator routines one after another on behalf of an owner
 * component. Enqueue starts a routine at once when the queue is idle and otherwise holds it until
 * the one before has ended. Destroying the owner stops the running routine and keeps the waiting
 * ones from starting.
 */
using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Platform.Tests.Tasks;

public class TaskQueueTests
{
    private sealed class Owner : Component;

    private static IEnumerator Job(List<string> log, string name, double seconds)
    {
        log.Add(name + " starts");
        yield return Wait.Seconds(seconds);
        log.Add(name + " ends");
    }

    [Fact]
    public void Queued_routines_run_one_at_a_time_in_order_and_a_later_one_waits_for_the_one_before()
    {
        var runtime = new Runtime();
        var owner = runtime.CreateObject("owner").AddComponent<Owner>();
        var queue = new TaskQueue(owner);
        var log = new List<string>();

        queue.Enqueue(Job(log, "a", 0.3));
        queue.Enqueue(Job(log, "b", 0.1));
        Assert.Equal(["a starts"], log);
        // The count includes the running routine: "a" has started and "b" is waiting, which makes
        // 2.
        Assert.Equal(2, queue.Pending);
        // Ten steps give 1 s, more than the 0.3 s and 0.1 s jobs need, so the queue is empty when
        // "c" arrives and has to start again from idle.
        for (var i = 0; i < 10; i++) runtime.Step(0.1);
        queue.Enqueue(Job(log, "c", 0.1));
        for (var i = 0; i < 3; i++) runtime.Step(0.1);

        Assert.Equal(["a starts", "a ends", "b starts", "b ends", "c starts", "c ends"], log);
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void The_queue_stops_with_its_owner()
    {
        var runtime = new Runtime();
        var owner = runtime.CreateObject("owner").AddComponent<Owner>();
        var queue = new TaskQueue(owner);
        var log = new List<string>();

        queue.Enqueue(Job(log, "a", 0.3));
        queue.Enqueue(Job(log, "b", 0.1));
        // Destroyed while "a" is still waiting, so neither its end nor the start of "b" may be
        // logged.
        owner.SceneObject.Destroy();
        for (var i = 0; i < 10; i++) runtime.Step(0.1);

        Assert.Equal(["a starts"], log);
    }
}
