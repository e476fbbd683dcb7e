/*
 * Runs the army pieces through their two strike clips and checks that the skill fires at the
 * clip's event and reaches the victim. Strikes pairs the pieces of HeroCast with the clips, and a
 * Duel supplies the stage, the victim and the counts.
 */
using Kestrix.Game.Scenes;
using Kestrix.Platform.Animation;

namespace Kestrix.Game.Tests.Heroes;

public class ArmySkillTests
{
    public static TheoryData<string, string> Strikes
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var piece in HeroCast.Pieces)
                foreach (var clip in new[] { "Attack", "Magic" }) data.Add(piece, clip);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Strikes))]
    public void Every_army_piece_fires_its_skill_on_its_strike_and_the_victim_flinches_as_it_lands(string piece, string clip)
    {
        var duel = Duel.Cast(piece);
        var anim = duel.Hero.GetComponent<AnimationPlayer>()!;
        // Fails unless the clip holds exactly one preAction event, whose time is then the moment
        // the skill must show something.
        var release = Assert.Single(anim.Clips.First(c => c.Name == clip).Events, e => e.FunctionName == "preAction");
        anim.Play(clip);

        duel.Stage.RunUntil(() => anim.CurrentState!.Value.Time >= release.Time, 2);
        Assert.True(duel.Effects > 0, $"{piece} {clip} ({release.Argument}) showed nothing");
        duel.Stage.RunUntil(() => duel.VictimState == "Attacked", 1.2);
        Assert.True(duel.Flinches > 0);
    }

    [Fact]
    public void Each_army_gives_every_piece_kind_a_skill_of_its_own()
    {
        foreach (var army in HeroCast.Pieces.GroupBy(p => p[..p.IndexOf('/')]))
        {
            Assert.Equal(6, army.Count());
            // Trailing 1s are cut from the type names, so HeroCDemo1 and HeroCDemo count as the
            // same skill and cannot pass for two kinds.
            Assert.Equal(6, army.Select(p => HeroCast.SkillOf(p)!.GetType().Name.TrimEnd('1')).Distinct().Count());
        }
    }
}
