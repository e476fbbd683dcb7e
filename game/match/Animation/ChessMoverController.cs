using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Animation;

/// <summary>
/// Turns, walks and animates one piece (or a player avatar). Every action is its own stepwise
/// task and reports its end through a callback; several may run on one piece at once.
/// </summary>
public sealed partial class ChessMoverController : Component, IClipPlayer
{
    /// <summary>Seconds a turn takes.</summary>
    public const float TURN_DURATION = 0.2f;

    /// <summary>Longest cross-fade between two clips, in seconds.</summary>
    public const float MAX_CROSS_FADE = 0.07f;

    public List<PieceClip> IdleClips = [];
    public List<PieceClip> MoveClips = [];
    public List<PieceClip> AttackClips = [];
    public List<PieceClip> AttackedClips = [];
    public List<PieceClip> DieClips = [];
    public List<PieceClip> VictoryClips = [];

    /// <summary>The world rotation the piece had when it was created: its resting direction.</summary>
    public Quaternion HomeRotation;

    private IAnimationStates? _anim;

    protected override void Awake()
    {
        _anim = GetComponent<IAnimationStates>();
        HomeRotation = Transform.Rotation;
    }

    protected override void OnCloned()
    {
        IdleClips = [.. IdleClips];
        MoveClips = [.. MoveClips];
        AttackClips = [.. AttackClips];
        AttackedClips = [.. AttackedClips];
        DieClips = [.. DieClips];
        VictoryClips = [.. VictoryClips];
    }

    /// <summary>The clip list of a kind; <see cref="IdleClips"/> for any other value.</summary>
    public List<PieceClip> ReturnClipTypeList(ClipType clipType) => clipType switch
    {
        ClipType.Move => MoveClips,
        ClipType.Attack => AttackClips,
        ClipType.Attacked => AttackedClips,
        ClipType.Die => DieClips,
        ClipType.Victory => VictoryClips,
        _ => IdleClips,
    };

    /// <summary>
    /// Starts one clip picked at random from <paramref name="al"/> and writes its length into
    /// <paramref name="duration"/>; with no clip to pick, does nothing and leaves it unchanged.
    /// </summary>
    public void PlayRandomAnimation(List<PieceClip> al, bool useCrossFade, ref float duration)
    {
        if (al.Count == 0) return;
        var clip = al[RandomSource.Shared.Range(0, al.Count)];
        duration = clip.Length;
        if (_anim is null) return;
        if (useCrossFade) _anim.CrossFade(clip.Name, CrossFadeSeconds(clip.Length));
        else _anim.Play(clip.Name);
    }

    /// <summary>A cross-fade never takes more than half of the clip it fades into.</summary>
    public static float CrossFadeSeconds(float clipLength) => MathF.Min(MAX_CROSS_FADE, clipLength * 0.5f);

    private void PlayRandom(List<PieceClip> al)
    {
        var ignored = 0f;
        PlayRandomAnimation(al, false, ref ignored);
    }
}
