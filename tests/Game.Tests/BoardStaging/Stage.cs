/*
 * Advances a Runtime only when a test calls Step, Run or RunUntil, so waiting is measured on the
 * runtime's own clock. The constructor seeds the random source and loads the one scene that Piece
 * adds live objects to. Figure instead makes a template to be built later. Both kinds carry a
 * RecordingAnimator beside the ChessMoverController, which lets a test read the states that were
 * started.
 */
using System.Numerics;
using Kestrix.Game.Match.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>A headless runtime with one empty scene, stepped by hand.</summary>
internal sealed class Stage
{
    public Stage()
    {
        // The random source is shared beyond this stage, so a new stage restarts its sequence for
        // whoever else draws from it.
        RandomSource.Shared.Seed(7);
        Runtime.Scenes.Register("Stage", _ => { });
        Runtime.Scenes.Load("Stage");
    }

    public Runtime Runtime { get; } = new();

    public Scene Scene => Runtime.Scenes.ActiveScene;

    public void Step(double dt = 1 / 60.0, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double dt = 1 / 60.0)
    {
        // The tiny slack absorbs rounding: sixty steps of 1/60 can add up to just under 1, which
        // would otherwise cost an extra frame.
        var end = Runtime.Clock.RealTime + seconds - 1e-9;
        while (Runtime.Clock.RealTime < end) Runtime.Step(dt);
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="limitSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double limitSeconds = 30, double dt = 1 / 60.0)
    {
        var end = Runtime.Clock.RealTime + limitSeconds;
        // The condition is tested before the first step, so one that already holds advances
        // nothing.
        while (!condition())
        {
            if (Runtime.Clock.RealTime > end) throw new TimeoutException($"Condition not met within {limitSeconds} s.");
            Runtime.Step(dt);
        }
    }

    /// <summary>A piece with an animation controller and a recording animation player.</summary>
    public ChessMoverController Piece(string name, Vector3 at, SceneObject? parent = null, Action<ChessMoverController>? clips = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent(new RecordingAnimator());
        var mover = obj.AddComponent(new ChessMoverController());
        // Clips are filled in before the object joins the scene or its parent.
        clips?.Invoke(mover);
        if (parent is null) Scene.Add(obj);
        else obj.SetParent(parent);
        return mover;
    }

    /// <summary>A figure with the clip kinds a piece or an avatar has.</summary>
    public static Template Figure(string name, float height = 1.6f) => Template.FromBuilder(name, () =>
    {
        var obj = new SceneObject(name);
        // Raising the box by half its height stands it on the ground: 1.6 high puts its centre at
        // 0.8.
        obj.CreateChild("Body").AddComponent(new MeshRenderer(Shape.Box(0.5f, height, 0.5f), Color.White)).Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        obj.AddComponent(new RecordingAnimator());
        var mover = obj.AddComponent(new ChessMoverController());
        FullClips(mover);
        return obj;
    });

    public static void FullClips(ChessMoverController mover)
    {
        mover.IdleClips.Add(new PieceClip("idle", 2f));
        mover.MoveClips.Add(new PieceClip("walk", 0.8f));
        mover.AttackClips.Add(new PieceClip("attack1", 0.9f));
        mover.AttackClips.Add(new PieceClip("attack2", 1.1f));
        mover.AttackedClips.Add(new PieceClip("hit", 0.6f));
        mover.DieClips.Add(new PieceClip("die", 1.2f));
        mover.VictoryClips.Add(new PieceClip("victory", 1.5f));
    }
}
