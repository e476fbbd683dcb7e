using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Audio;

namespace Kestrix.Game.Match.BoardStaging;

public sealed partial class Board
{
    /// <summary>
    /// The victim's hit: where the attacker has a skill, the victim flinches when its blow lands (with the hit
    /// sound at the first); otherwise it plays its hit clip 0.3 s into the strike.
    /// </summary>
    private void HitStep(CaptureFight fight, ChessMoverController victim, Action done)
    {
        if (fight.HasSkill)
        {
            fight.OnFirstHit(() => Sounds?.Play(BattleSound.Hit));
            done();
            return;
        }
        WaitStep(0.3f)(() =>
        {
            Sounds?.Play(BattleSound.Hit);
            victim.PlayClip(ClipType.Attacked, done);
        });
    }
}
