using System.Collections;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Screens;

/// <summary>Plays one show move on a figure: a victory or an attack clip, then back to an idle clip.</summary>
public static class FigureShow
{
    public const float CROSS_FADE_SECONDS = 0.2f;

    /// <summary>A show on a menu poses 30 times a second: smooth to a child's eye, half the frames of full rate
    /// (several figures take turns, so one of them is nearly always performing).</summary>
    public const double SHOW_POSE_STEP = 1 / 30.0;

    /// <summary>Lets the figure's shows pose at <see cref="SHOW_POSE_STEP"/> rather than every frame.</summary>
    public static void PaceShows(SceneObject figure)
    {
        if (figure.GetComponent<AnimationPlayer>() is { } player) player.OneShotStep = SHOW_POSE_STEP;
    }

    /// <summary>A random clip of <paramref name="first"/>, or of <paramref name="fallback"/> when the first has none;
    /// null when neither has any.</summary>
    public static PieceClip? PickClip(List<PieceClip> first, List<PieceClip> fallback, RandomSource random)
    {
        var list = first.Count > 0 ? first : fallback;
        return list.Count == 0 ? null : list[random.Range(0, list.Count)];
    }

    /// <summary>Cross-fades to the clip, waits it out in real time, then cross-fades to a random idle clip, posing at
    /// <see cref="SHOW_POSE_STEP"/>.
    /// A figure without the clip's lists, or without an animation player, is left standing.</summary>
    public static IEnumerator Perform(SceneObject figure, PieceClip clip, RandomSource random)
    {
        var mover = figure.GetComponent<ChessMoverController>();
        var anim = figure.GetComponent<IAnimationStates>();
        if (mover is null || anim is null) yield break;
        PaceShows(figure);
        anim.CrossFade(clip.Name, CROSS_FADE_SECONDS);
        yield return Wait.RealSeconds(MathF.Max(0f, clip.Length - CROSS_FADE_SECONDS));
        if (!figure.ActiveInHierarchy || mover.IdleClips.Count == 0) yield break;
        anim.CrossFade(mover.IdleClips[random.Range(0, mover.IdleClips.Count)].Name, CROSS_FADE_SECONDS);
    }
}
