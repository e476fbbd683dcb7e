using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Audio;

namespace Kestrix.Game.Match.BoardStaging;

public sealed partial class Board
{
    /// <summary>Seconds the victim's flinch shows before it may fall, and the longest a skill's first blow is waited for.</summary>
    public const float FLINCH_SECONDS = 0.3f, LONGEST_SKILL_SECONDS = 2.5f;

    /// <summary>
    /// The victim's hit. Where the attacker has a skill, the victim flinches when its first blow lands (a beam
    /// lands late), with the hit sound, and falls no sooner than <see cref="FLINCH_SECONDS"/> later; otherwise
    /// it plays its hit clip 0.3 s into the strike.
    /// </summary>
    private void HitStep(CaptureFight fight, ChessMoverController victim, Action done)
    {
        if (fight.HasSkill)
        {
            var over = false;
            void Finish()
            {
                if (over) return;
                over = true;
                done();
            }
            fight.OnFirstHit(() =>
            {
                Sounds?.Play(BattleSound.Hit);
                WaitStep(FLINCH_SECONDS)(Finish);
            });
            WaitStep(LONGEST_SKILL_SECONDS)(Finish);
            return;
        }
        WaitStep(0.3f)(() =>
        {
            Sounds?.Play(BattleSound.Hit);
            victim.PlayClip(ClipType.Attacked, done);
        });
    }
}
