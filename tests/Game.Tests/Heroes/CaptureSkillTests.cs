/*
 * Plays a hundred captures on one board and checks after each that the scene holds as many objects
 * as before the first. Attackers and victims are taken in turn from their lists, and a move runs
 * until its callback reports the end. Along the way the test also watches that the victim flinched
 * during the fight.
 */
using Kestrix.Game.Effects.Heroes;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Tests.Heroes;

public class CaptureSkillTests
{
    private static Template Piece(string piece) =>
        HeroCast.Arm("figures/armies/" + piece, new ChessMoverTemplate(FigureAssets.LoadFigure("figures/armies/" + piece)!));

    private static int ObjectCount(Stage stage) => stage.Scene.AllObjects().Count();

    [Fact]
    public void A_hundred_captures_by_every_army_piece_leave_nothing_of_their_skills_behind()
    {
        var stage = new Stage();
        var board = stage.Scene.Create("Board").AddComponent(new Board());
        var attackers = HeroCast.Pieces.ToArray();
        var victims = new[] { "kingdom/pawn", "robots/rook", "pirates/queen", "jungle/knight" };
        stage.Step();
        var empty = ObjectCount(stage);

        for (var i = 0; i < 100; i++)
        {
            var attacker = board.AddPiece(Piece(attackers[i % attackers.Length]), true, 3, 3);
            // The victim's square varies with i: columns 2 to 4 and rows 4 or 5, so i = 5 gives
            // column 4, row 5. MoveTo below repeats the sums and must stay equal to them.
            var victim = board.AddPiece(Piece(victims[i % victims.Length]), false, 3 + i % 3 - 1, 4 + i % 2);
            var flinchedInFight = false;
            var anim = victim.GetComponent<AnimationPlayer>()!;
            var done = false;
            board.MakeMove(new MoveModel { MovePiece = attacker, CapturePiece = victim, MoveTo = new GridPoint(3 + i % 3 - 1, 4 + i % 2) }, () => done = true);
            stage.RunUntil(() =>
            {
                // The flinch may show for only a few frames, so it is remembered once seen. It
                // counts only while the victim bears the fight's name, and IsDestroyed is asked
                // first because the victim is gone by the end.
                flinchedInFight |= !victim.IsDestroyed && anim.CurrentState?.Name == "Attacked" && victim.Name == HeroDemo.VICTIM_NAME;
                return done;
            }, 20, 1 / 30.0);
            Assert.True(flinchedInFight, $"capture {i}: the victim of {attackers[i % attackers.Length]} never flinched in the fight");
            Assert.True(victim.IsDestroyed);
            attacker.Destroy();
            // The step lets the attacker's removal take effect before counting.
            stage.Step();
            Assert.Equal(empty, ObjectCount(stage));
        }
    }
}
