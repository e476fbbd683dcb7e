/*
 * Plays short games in a whole match scene and checks what the board shows while a move is staged.
 * Tests start from a chosen position with the computer switched off, so taps move both sides, and
 * wait for IsPicking before tapping, since the scene must be ready for a choice. They then advance
 * the clock by frames or seconds and read piece positions, the check marker, the live camera or
 * the promotion overlay. The rules game and the staged objects are looked at separately, because
 * the game can already hold a move that the pieces are still acting out.
 */
using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Cameras;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

[Collection(MatchSceneCollection.NAME)]
public class BoardStagingTests
{
    /// <summary>
    /// Goes from square name to rules square to grid point to world point. Squares are one unit
    /// wide and the board is centred on the origin, so e8 is grid (4, 7) and lies at x = 0.5, z =
    /// 3.5.
    /// </summary>
    private static Vector3 Centre(string square) => Geometry.PointFromGrid(RulesConversions.ToGridPos(Square.Parse(square)));

    [Fact]
    public void Check_marker_jumps_to_the_king_before_the_move_and_goes_after_a_quiet_move()
    {
        // White to play Bb5+; Black answers with c6, which gives no check.
        var match = new MatchScene(fen: "rnbqkbnr/ppp1pppp/3p4/8/4P3/8/PPPP1PPP/RNBQKBNR w KQkq - 0 2", vsComputer: false);
        var marker = match.Refs.Board.CheckEffect!;
        match.StepUntil(() => match.IsPicking);
        match.Tap("f1");
        match.Tap("b5");
        // Two frames are enough for the marker to appear but not for the bishop to arrive, which
        // is what the last assertion of this block relies on.
        match.Step(2);
        Assert.True(marker.ActiveSelf);
        Assert.Equal(Centre("e8"), marker.Transform.Position);
        Assert.NotEqual(Centre("b5"), match.ArmyPieceAt("b5")!.Transform.Position);

        // The pawn on c6 blocks the diagonal from b5 to e8, so the king is no longer in check and
        // the marker must go.
        match.Play("c7", "c6");
        match.Step(2);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void After_a_quiet_move_each_side_turns_back_to_face_the_other()
    {
        var match = new MatchScene(vsComputer: false);
        match.Play("g1", "f3");
        match.Play("g8", "f6");
        match.StepUntil(() => match.IsPicking);
        // A turn lasts 0.2 s, so after 0.3 s both knights have come to rest and their facing can
        // be compared.
        match.StepSeconds(0.3);
        var towardsBlack = match.ArmyPieceAt("f3")!.Transform.Forward;
        var towardsWhite = match.ArmyPieceAt("f6")!.Transform.Forward;
        // White's home direction is +Z, towards rank 8, and Black's is -Z. The comparison is
        // approximate because a direction worked out from a rotation carries rounding.
        Assert.Equal(Vector3.UnitZ, towardsBlack, new ApproxVector());
        Assert.Equal(-Vector3.UnitZ, towardsWhite, new ApproxVector());
    }

    [Fact]
    public void A_checking_move_leaves_the_mover_facing_the_king()
    {
        var match = new MatchScene(fen: "rnbqkbnr/ppp1pppp/3p4/8/4P3/8/PPPP1PPP/RNBQKBNR w KQkq - 0 2", vsComputer: false);
        match.Play("f1", "b5");
        match.StepUntil(() => match.IsPicking);
        match.StepSeconds(0.3);
        var bishop = match.ArmyPieceAt("b5")!;
        // From b5 (-2.5, 0.5) to e8 (0.5, 3.5) is an even diagonal. A bishop turned home to +Z
        // would give a dot product of only about 0.707, so the 0.999 bound tells the two facings
        // apart.
        var towardsKing = Vector3.Normalize(Centre("e8") - Centre("b5"));
        Assert.True(Vector3.Dot(towardsKing, bishop.Transform.Forward) > 0.999f);
    }

    [Theory]
    [InlineData("r1bqkbnr/pppp1ppp/2n5/4p3/4P3/5N2/PPPP1PPP/RNBQKB1R w KQkq - 2 3", "f3", "e5", 1.0)] // knight jump
    [InlineData("rnbqkbnr/ppp1pppp/8/3p4/4P3/8/PPPP1PPP/RNBQKBNR w KQkq - 0 2", "e4", "d5", 0.2)] // pawn, diagonal
    public void The_attacker_walks_up_for_1_s_from_afar_and_0_2_s_from_next_door(string fen, string from, string to, double seconds)
    {
        var match = new MatchScene(fen: fen, vsComputer: false);
        var target = Centre(to);
        var start = Centre(from);
        // The attacker halts half a unit short of the victim's centre, on the straight line
        // between the squares. For e4 to d5 that is (-0.5, 0.5) pulled back by (-0.354, 0.354),
        // which gives (-0.146, 0.146).
        var almost = target - 0.5f * Vector3.Normalize(target - start);
        match.StepUntil(() => match.IsPicking);
        match.Tap(from);
        // The object is fetched before the second tap, while it still stands on its starting
        // square, and is then followed by reference through the whole capture.
        var attacker = match.ArmyPieceAt(from)!;
        match.Tap(to);
        var startedAt = match.Runtime.Clock.RealTime;
        match.StepUntil(() => Vector3.Distance(attacker.Transform.Position, almost) < 1e-4f, 5);
        var walked = match.Runtime.Clock.RealTime - startedAt;
        // The allowed ranges, 0.9 to 1.15 s and 0.1 to 0.35 s, leave room for whole frames yet do
        // not overlap, so a long walk cannot pass for a short one.
        Assert.InRange(walked, seconds - 0.1, seconds + 0.15);
        match.StepUntil(() => match.IsPicking, 20);
        Assert.Equal(target, attacker.Transform.Position);
        // Piece names begin with the letter of their side, so a child starting with B on the
        // target square would be the captured piece left behind.
        Assert.DoesNotContain(match.Refs.Board.SceneObject.Children, c => c.Name.StartsWith('B') && c.Transform.Position == target);
    }

    [Fact]
    public void Capture_camera_is_placed_on_the_gameplay_cameras_side_and_blends_back_at_the_end()
    {
        var match = new MatchScene(fen: "rnbqkbnr/ppp1pppp/8/3p4/4P3/8/PPPP1PPP/RNBQKBNR w KQkq - 0 2", vsComputer: false);
        match.StepUntil(() => match.IsPicking);
        match.Tap("e4");
        match.Tap("d5");
        match.StepSeconds(0.2);
        var capture = (BoardRail)match.Refs.Board.CameraCapture!;
        // Up and to the left from e4: seen across that line from White's half of the rail.
        Assert.Equal(0.5f, capture.RailPosition, 3); // 4.5 on a rail of length 4
        // The camera follows the spot where the attacker halts, half a unit before d5, and not the
        // centre of either square.
        Assert.Equal(capture.Follow!.Transform.Position, new Vector3(-0.1464f, 0f, 0.1464f), new ApproxVector());
        Assert.Equal(capture.SceneObject, match.Refs.Director.Live);
        match.StepUntil(() => match.IsPicking, 20);
        Assert.Equal(((BoardRail)match.Refs.Board.CameraGamePlay!).SceneObject, match.Refs.Director.Live);
    }

    [Theory]
    [InlineData(true, "e1", "g1", "h1", "f1")]
    [InlineData(true, "e1", "c1", "a1", "d1")]
    [InlineData(false, "e8", "g8", "h8", "f8")]
    public void Castling_rook_steps_outside_the_board_and_round_to_its_square(bool white, string kingFrom, string kingTo, string rookFrom, string rookTo)
    {
        // The two positions differ only in the side to move, so White and Black castle under the
        // same conditions.
        var fen = white ? "r3k2r/pppq1ppp/2np1n2/2b1p1B1/2B1P1b1/2NP1N2/PPPQ1PPP/R3K2R w KQkq - 0 8"
                        : "r3k2r/pppq1ppp/2np1n2/2b1p1B1/2B1P1b1/2NP1N2/PPPQ1PPP/R3K2R b KQkq - 0 8";
        var match = new MatchScene(playerWhite: white, fen: fen, vsComputer: false);
        match.StepUntil(() => match.IsPicking);
        var rook = match.ArmyPieceAt(rookFrom)!;
        match.Tap(kingFrom);
        match.Tap(kingTo);
        // The outermost square centres lie at z = ±3.5 and the board's edge at ±4, so a rook
        // beyond 4 on its own side has left the board.
        var outside = white ? -4f : 4f;
        var farthest = 0f;
        // The rook ends on its home rank again, so the detour shows only in between. The z with
        // the greatest magnitude is kept with its sign, which also proves on which side the rook
        // went out.
        for (var i = 0; i < 60; i++)
        {
            match.Step();
            var z = rook.Transform.Position.Z;
            if (MathF.Abs(z) > MathF.Abs(farthest)) farthest = z;
        }
        Assert.True(white ? farthest < outside : farthest > outside, $"the rook reached z = {farthest}");
        match.StepUntil(() => match.IsPicking, 10);
        Assert.Equal(Centre(rookTo), rook.Transform.Position);
        Assert.Equal(Centre(kingTo), match.ArmyPieceAt(kingTo)!.Transform.Position);
    }

    [Fact]
    public void Promotion_overlay_shows_only_the_movers_row_and_n_arrives_as_a_knight()
    {
        var match = new MatchScene(fen: "8/1P6/8/8/8/6k1/P7/4K3 w - - 0 1", vsComputer: false);
        match.StepUntil(() => match.IsPicking);
        var pawn = match.ArmyPieceAt("b7")!;
        match.Tap("b7");
        match.Tap("b8");
        var overlay = match.Refs.Promotion;
        Assert.True(overlay.IsShown);
        Assert.True(overlay.WhiteSelectionList!.ActiveSelf);
        Assert.False(overlay.BlackSelectionList!.ActiveSelf);
        overlay.MakeChoice("n");
        Assert.False(overlay.IsShown);
        // The rules game holds the knight as soon as the choice is made. The staged objects are
        // checked only after the wait below, when the knight has replaced the pawn.
        Assert.Equal('N', match.Game.PieceAt(Square.Parse("b8"))!.Value.FenLetter);
        match.StepUntil(() => match.IsPicking, 10);
        var knight = match.ArmyPieceAt("b8")!;
        Assert.True(knight.ActiveSelf);
        Assert.Equal("W N Set army_a", knight.Name);
        Assert.False(pawn.IsLive);
    }

    [Fact]
    public void A_pawn_capturing_onto_the_last_rank_fights_then_becomes_the_new_piece()
    {
        var match = new MatchScene(fen: "2r5/1P6/8/8/8/6k1/8/4K3 w - - 0 1", vsComputer: false);
        match.StepUntil(() => match.IsPicking);
        var pawn = match.ArmyPieceAt("b7")!;
        match.Tap("b7");
        match.Tap("c8");
        match.Refs.Promotion.MakeChoice("Q");
        // The walk to a diagonal neighbour takes 0.2 s, so at 0.5 s the pawn has left b7 but must
        // still be the piece in the fight, although the queen has already been chosen.
        match.StepSeconds(0.5);
        Assert.True(pawn.IsLive);
        Assert.NotEqual(Centre("b7"), pawn.Transform.Position);
        match.StepUntil(() => match.IsPicking, 20);
        Assert.False(pawn.IsLive);
        Assert.Equal("W Q Set army_a", match.ArmyPieceAt("c8")!.Name);
        Assert.True(match.ArmyPieceAt("c8")!.ActiveSelf);
    }

    /// <summary>
    /// Treats vectors less than 0.001 apart as equal.
    /// </summary>
    private sealed class ApproxVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Equal values must share a hash code, and with a tolerance only a constant can guarantee
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
