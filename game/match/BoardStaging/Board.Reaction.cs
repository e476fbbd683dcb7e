/*
 * Stages the close-up that MakeMove adds as the last step of some captures. One random draw picks
 * the side shown, and it selects both the camera timeline and the avatar, so the two agree. The
 * steps run in series, and done lets MakeMove finish.
 */
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.BoardStaging;

public sealed partial class Board
{
    /// <summary>A close-up of one avatar: the attacker cheering or the other side taking the blow.</summary>
    private void ReactionSequence(MoveModel move, Action done) => NextFrame(() =>
    {
        var showAttacker = RandomSource.Shared.Value >= 0.5f;
        var timeline = ReactionTimeline(move, showAttacker);
        var avatar = (showAttacker ? move.MovingPlayer : move.WaitingPlayer)?.GetComponent<ChessMoverController>();
        StagingSteps.Series(
        [
            next =>
            {
                timeline?.Rewind();
                timeline?.Play();
                WaitStep(0.5f)(next);
            },
            next =>
            {
                // Without an avatar the step must still call next, or the series would stall and
                // the turn never end.
                if (avatar is null) { next(); return; }
                avatar.PlayClip(showAttacker ? ClipType.Attack : ClipType.Attacked, true, next, null);
            },
            next =>
            {
                // Idle gets no callback; the half-second wait moves the series on.
                avatar?.PlayClip(ClipType.Idle, true, null, null);
                WaitStep(0.5f)(next);
            },
        ], () =>
        {
            timeline?.Stop();
            done();
        });
    });

    /// <summary>The close-up of the avatar shown: the mover's when <paramref name="showAttacker"/>, else the other side's.</summary>
    public ITimeline? ReactionTimeline(MoveModel move, bool showAttacker)
    {
        // Equality flips the mover's flag for the other side: when a Black player captures and
        // showAttacker is false, this gives true and shownIsPlayer false, so
        // RivalReactionWhiteTimeline.
        var shownIsWhite = showAttacker == move.IsWhitesMove;
        var shownIsPlayer = showAttacker == move.IsPlayersMove;
        return (shownIsPlayer, shownIsWhite) switch
        {
            (true, true) => PlayerReactionWhiteTimeline,
            (true, false) => PlayerReactionBlackTimeline,
            (false, true) => RivalReactionWhiteTimeline,
            (false, false) => RivalReactionBlackTimeline,
        };
    }
}
