/*
 * Builds the pose in layers: the rest pose, the current state's tracks over it and, during a
 * cross-fade, a blend from the outgoing pose. Playback state is only read here, which lets
 * CrossFade call Evaluate to capture the pose on show.
 */
namespace Kestrix.Platform.Animation;

public sealed partial class AnimationPlayback
{
    /// <summary>Writes the pose of every joint (in joint order) for the current playback times.</summary>
    public void Evaluate(Span<JointPose> pose)
    {
        if (pose.Length < _rest.Length)
            throw new ArgumentException($"The pose buffer holds {pose.Length} joints; the rig has {_rest.Length}.", nameof(pose));
        _rest.CopyTo(pose);
        if (_current is null) return;
        Sample(_current, pose);
        if (!IsInTransition) return;

        var weight = TransitionWeight;
        Span<JointPose> from = _rest.Length <= 64 ? stackalloc JointPose[_rest.Length] : new JointPose[_rest.Length];
        // A fade that interrupted another starts from the captured pose; otherwise the previous
        // state is sampled at its own, still advancing time.
        if (_frozen is not null) _frozen.CopyTo(from);
        else
        {
            _rest.CopyTo(from);
            Sample(_previous!, from);
        }
        for (var i = 0; i < _rest.Length; i++) pose[i] = JointPose.Blend(from[i], pose[i], weight);
    }

    private void Sample(PlayingState state, Span<JointPose> pose)
    {
        var time = state.Clip.LocalTime(state.Time);
        foreach (var (joint, track) in state.Tracks) pose[joint] = track.Sample(time, _rest[joint]);
    }
}
