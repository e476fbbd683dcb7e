/*
 * Plays special moves by hand and checks each in two stages: the grid and the model staged on the
 * board right after the move, then the scene pieces once the next turn has come. A match keeps two
 * copies of its pieces, the army set and a plain set, and the tests check that both follow a
 * capture or castling. HumanMatch prepares a match with two human sides, and Centre gives the
 * point where a piece must come to rest.
 */
using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Game.Tests.Match.Harness;

namespace Kestrix.Game.Tests.Match;

public class GameManagerMoveTests
{
    // Self-play keeps both sides human, so each case plays its moves by hand.
    private static MatchHarness HumanMatch(string fen, bool playerWhite = true)
    {
        var match = MatchHarness.Create(new() { PlayerWhite = playerWhite, StartFen = fen, Engine = _ => new ScriptedEngineHost() });
        // This has to come before the first stepping, or the computer could play the side the
        // player does not have.
        match.Session.GameConfig.IsVsAi = false;
        match.StepUntilHumanTurnOrEnd();
        return match;
    }

    private static Vector3 Centre(string square) => PlacingBoard.PointFromGrid(MatchHarness.Grid(square));

    [Theory]
    // position, the double step, the capture en passant, the square of the pawn taken
    [InlineData("4k3/3p4/8/4P3/8/8/8/4K3 b - - 0 1", "d7", "d5", "e5", "d6", "d5")]
    [InlineData("4k3/8/8/8/3p4/8/4P3/4K3 w - - 0 1", "e2", "e4", "d4", "e3", "e4")]
    public void En_passant_removes_the_pawn_beside_the_destination(string fen, string pushFrom, string pushTo, string from, string to, string taken)
    {
        var match = HumanMatch(fen);
        match.HumanMove(pushFrom, pushTo);
        match.StepUntilHumanTurnOrEnd();
        // The pieces are fetched before the capture, because afterwards a lookup by square no
        // longer finds the ones taken.
        var capturer = match.ArmyPieceAt(from)!;
        var victim = match.ArmyPieceAt(taken)!;
        var plainVictim = match.PlainPieceAt(taken)!;

        match.HumanMove(from, to);
        var model = match.Board.Staged[^1];
        // The pawn taken is handed over both as the en passant piece and as an ordinary capture.
        // It does not stand on the destination: after d7-d5, the capture e5-d6 removes the pawn on
        // d5.
        Assert.Same(victim, model.EnPassantPiece);
        Assert.Same(victim, model.CapturePiece);
        // No frame has been stepped since the move, so the grid must already be up to date while
        // the piece's removal from the scene is still to be checked.
        Assert.Null(match.ArmyPieceAt(taken));
        Assert.Null(match.PlainPieceAt(taken));
        Assert.Same(capturer, match.ArmyPieceAt(to));

        match.StepUntilHumanTurnOrEnd();
        Assert.True(victim.IsDestroyed);
        Assert.True(plainVictim.IsDestroyed);
        Assert.Equal(Centre(to), capturer.Transform.Position);
    }

    [Theory]
    [InlineData(true, "e1", "g1", "h1", "f1")]
    [InlineData(true, "e1", "c1", "a1", "d1")]
    [InlineData(false, "e8", "g8", "h8", "f8")]
    [InlineData(false, "e8", "c8", "a8", "d8")]
    public void Castling_moves_the_rook_to_the_square_the_king_crossed(bool white, string kingFrom, string kingTo, string rookFrom, string rookTo)
    {
        // The position is the same in each case but for the side to move. The king always goes two
        // files: from e1 to g1 the h1 rook lands on f1, and from e1 to c1 the a1 rook lands on d1.
        var match = HumanMatch($"r3k2r/pppppppp/8/8/8/8/PPPPPPPP/R3K2R {(white ? "w" : "b")} KQkq - 0 1");
        var king = match.ArmyPieceAt(kingFrom)!;
        var rook = match.ArmyPieceAt(rookFrom)!;
        var plainRook = match.PlainPieceAt(rookFrom)!;

        match.HumanMove(kingFrom, kingTo);
        var model = match.Board.Staged[^1];
        Assert.Same(rook, model.CastleRookPiece);
        Assert.Equal(MatchHarness.Grid(rookTo), model.CastleRookTo);
        Assert.Null(match.ArmyPieceAt(rookFrom));
        Assert.Same(rook, match.ArmyPieceAt(rookTo));
        Assert.Same(plainRook, match.PlainPieceAt(rookTo));

        match.StepUntilHumanTurnOrEnd();
        Assert.Equal(Centre(rookTo), rook.Transform.Position);
        Assert.Equal(Centre(kingTo), king.Transform.Position);
        // The hidden copy follows the staged one at the next turn.
        Assert.Equal(Centre(rookTo), plainRook.Transform.Position);
    }

    [Theory]
    // a human pawn about to promote, with the side to move; the chooser must ask that colour
    [InlineData("8/4P3/8/8/8/7p/5k1P/7K w - - 0 1", "e7", "e8", true)]
    [InlineData("7k/5K1p/7P/8/8/8/4p3/8 b - - 0 1", "e2", "e1", false)]
    public void Human_promotion_asks_the_movers_colour_and_places_the_chosen_piece(string fen, string from, string to, bool white)
    {
        var match = HumanMatch(fen);
        // A rook is chosen so that the test would fail if the pawn simply became a queen.
        match.Chooser.Choice = 'R';
        var pawn = match.ArmyPieceAt(from)!;

        match.HumanMove(from, to);
        Assert.Equal([white], match.Chooser.AskedForWhite);
        var model = match.Board.Staged[^1];
        Assert.Same(pawn, model.MovePiece);
        var promoted = match.ArmyPieceAt(to)!;
        Assert.Same(promoted, model.PromotePiece);
        // The new piece already holds the square on the grid but stays hidden while the pawn makes
        // its move. By the next turn the pawn is destroyed and the piece is shown.
        Assert.False(promoted.ActiveSelf);

        match.StepUntilHumanTurnOrEnd();
        Assert.True(pawn.IsDestroyed);
        Assert.True(promoted.ActiveSelf);
        // The player has White in both cases, so White wears the player's army and Black the
        // rival's.
        Assert.Equal(white ? $"W R {TestMatchSession.ARMY_A}" : $"B R {TestMatchSession.ARMY_B}", promoted.Name);
    }

    [Fact]
    public void Capture_and_check_are_handed_to_the_board()
    {
        // 1. e4 f5 2. exf5 g5 3. Qh5+ : the capture takes the f5 pawn, the queen checks the black king.
        var match = HumanMatch(EngineQuery.INITIAL_FEN);
        match.HumanMove("e2", "e4");
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("f7", "f5");
        match.StepUntilHumanTurnOrEnd();
        var victim = match.ArmyPieceAt("f5")!;
        match.HumanMove("e4", "f5");
        Assert.Same(victim, match.Board.Staged[^1].CapturePiece);
        // The pawn on f5 attacks e6 and g6 and opens no line to the king on e8, so no king is
        // handed over.
        Assert.Null(match.Board.Staged[^1].KingInCheckPiece);
        match.StepUntilHumanTurnOrEnd();
        match.HumanMove("g7", "g5");
        match.StepUntilHumanTurnOrEnd();

        // The e-pawn's advance opened the way from d1 to h5. From there the queen reaches e8
        // through g6 and f7, both empty since the f-pawn moved and the g-pawn went on to g5.
        match.HumanMove("d1", "h5");
        var model = match.Board.Staged[^1];
        Assert.Same(match.ArmyPieceAt("e8"), model.KingInCheckPiece);
        Assert.True(model.IsWhitesMove);
        Assert.True(model.IsPlayersMove);
        Assert.Same(match.WhiteAvatar.SceneObject, model.MovingPlayer);
        Assert.Same(match.BlackAvatar.SceneObject, model.WaitingPlayer);
    }

    [Fact]
    public void Moves_for_pos_lists_the_destinations_of_the_piece_on_the_square()
    {
        var match = HumanMatch(EngineQuery.INITIAL_FEN);
        // Sorting by X puts a3 before c3, so the test does not depend on the order in which the
        // moves are listed.
        Assert.Equal([MatchHarness.Grid("a3"), MatchHarness.Grid("c3")], match.Manager.MovesForPos(MatchHarness.Grid("b1")).OrderBy(point => point.X));
        // The knight on b8 has squares to go to, but White is to move, so nothing is listed. The
        // empty square e4 gives an empty list too, not an error.
        Assert.Empty(match.Manager.MovesForPos(MatchHarness.Grid("b8")));
        Assert.Empty(match.Manager.MovesForPos(MatchHarness.Grid("e4")));
    }
}
