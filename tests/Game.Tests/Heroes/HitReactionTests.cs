/*
 * Tests how a struck piece reacts and how behaviours attached to animation states change the
 * animator's parameters. Piece builds a stage with one figure and its hit controller and steps
 * once, so the tests begin with a running piece. They then call attacked or play clips directly,
 * let time pass and read the current state, the flags and the timers.
 */
using Kestrix.Game.Effects.Heroes;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Tests.Heroes;

public class HitReactionTests
{
    private static (Stage Stage, SceneObject Piece, AttackedController Hit) Piece()
    {
        var stage = new Stage();
        var piece = stage.Runtime.Instantiate(FigureAssets.LoadFigure("figures/armies/robots/king")!);
        var hit = piece.AddComponent(new AttackedController1());
        stage.Step();
        return (stage, piece, hit);
    }

    [Fact]
    public void A_blow_plays_the_hit_clip_and_a_second_within_a_quarter_second_holds_the_flag_longer()
    {
        var (stage, piece, hit) = Piece();
        var anim = piece.GetComponent<AnimationPlayer>()!;
        var blows = 0;
        hit.Flinched += () => blows++;

        hit.attacked();
        stage.Step();
        Assert.Equal("Attacked", anim.CurrentState!.Value.Name);
        // The second blow falls at about 0.15 s. At 0.35 s the first blow's quarter second is
        // over, yet the flag must still be up; 0.27 s after the second blow it must be down.
        stage.Run(0.15);
        hit.attacked();
        stage.Run(0.2);
        Assert.True(anim.GetBool("Attacked"));
        stage.Run(0.07);
        Assert.False(anim.GetBool("Attacked"));
        Assert.Null(hit.co);
        Assert.Equal(2, blows);
    }

    [Fact]
    public void Once_the_flag_is_down_the_hit_clip_plays_out_and_the_piece_stands_idle_again()
    {
        var (stage, piece, hit) = Piece();
        hit.attacked();
        stage.Run(1.0);
        Assert.Equal("Idle", piece.GetComponent<AnimationPlayer>()!.CurrentState!.Value.Name);
    }

    [Fact]
    public void State_behaviours_set_the_bool_on_entry_and_count_the_state_time_until_it_is_left()
    {
        var (stage, piece, _) = Piece();
        var anim = piece.GetComponent<AnimationPlayer>()!;
        // Raised before the state is entered, so the check after Play shows that it has been
        // cleared by then. No step lies between, so entry acts at once.
        anim.SetTrigger("combo");
        anim.AddStateBehaviour("Magic", new BoolOperator1 { boolName = "Casting", status = true });
        var timer = new ResetTimer { timerName = "castTime" };
        anim.AddStateBehaviour("Magic", timer);

        anim.Play("Magic");
        Assert.True(anim.GetBool("Casting"));
        Assert.False(anim.Parameters!.IsTriggerSet("combo"));
        stage.Run(0.5);
        Assert.Equal(0.5f, anim.GetFloat("castTime"), 2);
        anim.Play("Idle");
        // Leaving the state puts both the animator's value and the timer's own count back to 0.
        Assert.Equal(0f, anim.GetFloat("castTime"));
        Assert.Equal(0f, timer.time);
    }
}
