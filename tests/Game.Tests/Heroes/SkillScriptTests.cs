/*
 * Drives single hero skills by calling preAction directly instead of playing a clip, so time in
 * these tests starts at the skill's event. A Duel holds the hero and a victim, counts flinches and
 * finds the projectiles and effects in the scene. The waits between checks follow the delays
 * inside the skills, such as a second hit or the steps of a volley.
 */
using Kestrix.Game.Effects.Heroes;
using Kestrix.Game.Effects.Projectiles;

namespace Kestrix.Game.Tests.Heroes;

public class SkillScriptTests
{
    [Theory]
    [InlineData("Magic|3", 1, 1)]
    [InlineData("Magic", 1, 1)]
    [InlineData("Run", 0, 0)]
    [InlineData("Victory|Attack", 0, 0)]
    public void The_event_text_up_to_its_bar_names_the_action_and_other_actions_do_nothing(string eventText, int flinches, int effects)
    {
        var duel = new Duel(new HeroBDemo { damageEffect2 = Duel.Spark() });
        duel.Skill.preAction(eventText);
        Assert.Equal(flinches, duel.Flinches);
        Assert.Equal(effects, duel.Effects);
    }

    [Fact]
    public void Member_A_magic_hits_once_at_once_then_seven_times_during_its_sky_volley_of_twenty()
    {
        var duel = new Duel(new HeroADemo { attackBullet = Duel.Spark(), damageEffect2 = Duel.Spark() });
        duel.Skill.preAction("Magic");
        Assert.Equal(1, duel.Flinches);
        duel.Stage.Run(0.5);
        // One hit came at once and seven follow during the volley. At 0.5 s at least one of those
        // has landed but not the last, and by 1.5 s the total is 1 + 7 = 8.
        Assert.InRange(duel.Flinches, 2, 7);
        duel.Stage.Run(1.0);
        Assert.Equal(8, duel.Flinches);
        // An upper limit only, since shots that have already ended are no longer in the scene.
        Assert.True(duel.Projectiles<PosBullet>().Count() <= 20);
    }

    [Fact]
    public void Member_D_attack_drops_one_effect_and_hits_at_once_and_again_half_a_second_later()
    {
        var duel = new Duel(new HeroDDemo { damageEffect5 = Duel.Spark(), padding = 0.5f });
        duel.Skill.preAction("Attack");
        Assert.Equal(1, duel.Flinches);
        Assert.Equal(1, duel.Effects);
        // 0.45 s stops just short of the padding of 0.5 s and the next 0.1 s passes it. The second
        // hit brings no second effect.
        duel.Stage.Run(0.45);
        Assert.Equal(1, duel.Flinches);
        duel.Stage.Run(0.1);
        Assert.Equal(2, duel.Flinches);
        Assert.Equal(1, duel.Effects);
    }

    [Fact]
    public void Member_G_keeps_the_orbs_of_two_attacks_waiting_and_its_magic_releases_all_twelve()
    {
        var hero = new HeroGDemo { attackBullet = Duel.Spark(), magicBullet = Duel.Spark(), padding = 0.5f };
        var duel = new Duel(hero);
        duel.Skill.preAction("Attack");
        duel.Stage.Run(0.5);
        duel.Skill.preAction("Attack");
        duel.Stage.Run(0.5);
        // Two attacks leave three orbs each; the magic later brings the six to twelve.
        Assert.Equal(6, hero.allList.Count);
        Assert.All(hero.allList, orb => Assert.Equal(BulletState.none, orb.bulletState));

        duel.Skill.preAction("Magic");
        duel.Stage.Run(1.5);
        Assert.Equal(12, hero.allList.Count);
        // The flag is still down at 1.5 s, goes up within the next 0.3 s to release the orbs, and
        // is down again once the list has been emptied.
        Assert.False(hero.flag);
        duel.Stage.RunUntil(() => hero.flag, 0.3);
        duel.Stage.Run(0.3);
        Assert.All(hero.allList, orb => Assert.True(orb.IsDestroyed || orb.bulletState != BulletState.none));
        duel.Stage.Run(1.0);
        Assert.Empty(hero.allList);
        Assert.False(hero.flag);
        // Having the victim as its target tells the big shot from any other PosBullet still
        // flying.
        var big = Assert.Single(duel.Projectiles<PosBullet>(), b => b.target == duel.Victim);
        // The orbs may already have hit, so only the increase is checked.
        var before = duel.Flinches;
        duel.Stage.RunUntil(() => big.IsDestroyed, 3);
        Assert.Equal(before + 1, duel.Flinches);
    }

    [Fact]
    public void A_second_set_copy_behaves_as_its_namesake_but_flies_the_second_set()
    {
        var duel = new Duel(new HeroCDemo1 { attackBullet = Duel.Spark(), damageEffect1 = Duel.Spark() });
        duel.Skill.preAction("Attack");
        Assert.IsType<NormalBullet1>(Assert.Single(duel.Projectiles<Bullet>()));
        duel.Stage.RunUntil(() => duel.Flinches == 1, 2);
        Assert.Same(ProjectileKinds.WideCurves, duel.Skill.Kinds);
        Assert.Same(ProjectileKinds.First, new HeroCDemo().Kinds);
    }

    [Fact]
    public void Stopping_the_skills_ends_running_volleys()
    {
        var duel = new Duel(new HeroADemo { attackBullet = Duel.Spark() });
        duel.Skill.preAction("Magic");
        duel.Stage.Run(0.2);
        duel.Skill.StopSkills();
        // Both counts are taken after the stop. Shots in the air may still end, so their number
        // may fall but not rise, while the flinches must stay exactly the same.
        var flinches = duel.Flinches;
        var shots = duel.Projectiles<PosBullet>().Count();
        duel.Stage.Run(0.5);
        Assert.Equal(flinches, duel.Flinches);
        Assert.True(duel.Projectiles<PosBullet>().Count() <= shots);
    }
}
