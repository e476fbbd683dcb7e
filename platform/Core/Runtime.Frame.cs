namespace Kestrix.Platform.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Runs one frame, in this order:
    /// 1. clocks advance by <paramref name="realDeltaSeconds"/>;
    /// 2. input latches what the host fed since the last frame; the UI event system handles hover, press, click,
    ///    then the keyboard focus (Tab, Enter, Space on the focused control); the frame's pace is set (input or a
    ///    running tween keep idle motion at full rate);
    /// 3. one build step of a background scene load (the new scene replaces the old one when built);
    /// 4. Start of every component that has not started yet and is not marked for destruction;
    /// 5. stepwise tasks;
    /// 6. tweens;
    /// 7. Update of every component;
    /// 8. LateUpdate of every component;
    /// 9. tasks waiting for the end of the frame;
    /// 10. deferred destroys (disable and destroy hooks), then a scene load asked for during the frame.
    /// Components woken during the frame get their first Start and Update in the next one.
    /// The host draws after this returns.
    /// </summary>
    public void Step(double realDeltaSeconds)
    {
        if (InFrame) throw new InvalidOperationException("Step cannot be called from inside a frame.");
        InFrame = true;
        try
        {
            Clock.Advance(realDeltaSeconds);
            Input.Latch(Clock.RealTime);
            UI.ProcessPointer();
            UI.ProcessKeys();
            Pace.BeginFrame(Clock.FrameCount, Clock.RealTime, Input.IsActive || Tweens.AnyActive);
            Scenes.AdvanceBackgroundLoad();

            _components.RemoveAll(c => c.IsDestroyed);
            // The components of this frame, in a list kept from frame to frame: a fresh copy each frame was the
            // largest garbage of an idle match.
            var frame = _frameComponents;
            frame.AddRange(_components);
            // What is already marked for destruction never starts (a duplicate that removes itself on creation).
            foreach (var c in frame)
                if (!c.IsStarted && c.IsActiveAndEnabled && !c.IsMarkedForDestroy)
                {
                    c.IsStarted = true;
                    c.Start();
                }

            Tasks.RunFramePhase();
            Tweens.Advance();

            foreach (var c in frame)
                if (c.IsStarted && c.IsActiveAndEnabled) c.Update();
            foreach (var c in frame)
                if (c.IsStarted && c.IsActiveAndEnabled) c.LateUpdate();

            Tasks.RunEndOfFramePhase();
            RunDeferredDestroys();
            Scenes.ApplyPendingLoad();
            Input.EndFrame();
        }
        finally
        {
            _frameComponents.Clear();
            InFrame = false;
        }
    }

    private void RunDeferredDestroys()
    {
        // Destroy hooks may destroy more; keep going until the queue stays empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject obj) obj.DestroyNow();
                else if (target is Component component) component.SceneObject.DestroyComponentNow(component);
            }
        }
    }
}
