/*
 * Tests the reader that turns text typed by the player into a move, a question, a wait or a
 * refusal. TypedMove.Read gets the game, the text and a flag that says whether Enter was pressed,
 * and returns a kind with candidate moves or a message. The same text can be read first with the
 * flag off and then with it on, and the two results may differ. When several pieces fit, the
 * candidates go on to TypedMove.Narrow with the player's answer. The positions are given as FEN
 * strings, so no match or scene is needed.
 */
using Kestrix.Game.Match.Input;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public class TypedMoveTests
{
    private const string START = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    /// <summary>Knights on b1 and f3 both reach d2; the pawn on b3 and the bishop on e2 can both take on c4.</summary>
    private const string TWO_KNIGHTS = "4k3/8/8/3p4/2p5/1P3N2/4B3/1N2K3 w - - 0 1";

    /// <summary>Both castlings open; a pawn one step from promotion with a piece to take beside it.</summary>
    private const string CASTLES_AND_PROMOTION = "1n2k3/P7/8/8/8/8/8/R3K2R w KQ - 0 1";

    /// <summary>
    /// Some rows show how close spellings are told apart. A capital B in "Bc4" can only mean the
    /// bishop, and "O-O-O" has nothing left to grow into, so both play without Enter. "Nxd5"
    /// expects an empty string because neither knight reaches d5.
    /// </summary>
    [Theory]
    // whole moves play at once, in every spelling a child might use
    [InlineData(START, "e2e4", "e2e4")]
    [InlineData(START, "e2-e4", "e2e4")]
    [InlineData(START, "e4", "e2e4")]
    [InlineData(START, "Nf3", "g1f3")]
    [InlineData(START, "nf3", "g1f3")]
    [InlineData(START, "g1f3", "g1f3")]
    [InlineData(TWO_KNIGHTS, "Nbd2", "b1d2")]
    [InlineData(TWO_KNIGHTS, "Bc4", "e2c4")]
    [InlineData(TWO_KNIGHTS, "Nxd5", "")]
    [InlineData(CASTLES_AND_PROMOTION, "O-O-O", "e1c1")]
    [InlineData(CASTLES_AND_PROMOTION, "0-0-0", "e1c1")]
    [InlineData(CASTLES_AND_PROMOTION, "e1g1", "e1g1")]
    [InlineData(CASTLES_AND_PROMOTION, "a8=Q", "a7a8q")]
    [InlineData(CASTLES_AND_PROMOTION, "axb8N", "a7b8n")]
    [InlineData(CASTLES_AND_PROMOTION, "a7a8r", "a7a8r")]
    public void A_whole_move_plays(string fen, string typed, string expected)
    {
        // With final false the text is judged while it is still being typed, so Play here means
        // that no Enter is needed.
        var reading = TypedMove.Read(RulesGame.FromFen(fen), typed, final: false);
        if (expected.Length == 0)
        {
            Assert.Equal(TypedMoveKind.Invalid, reading.Kind);
            return;
        }
        Assert.Equal(TypedMoveKind.Play, reading.Kind);
        // Long algebraic form gives both squares and, for a promotion, the piece letter, so
        // "axb8N" has to come out as a7b8n.
        Assert.Equal(expected, reading.Moves[0].ToLongAlgebraic());
    }

    /// <summary>
    /// "O-O" is also the start of "O-O-O", and "a8" may go on to "a8=Q". Playing either too early
    /// would take the choice from the player.
    /// </summary>
    [Theory]
    // a move that could still grow waits for Enter, then plays as it stands (a bare promotion opens the chooser)
    [InlineData(CASTLES_AND_PROMOTION, "O-O", "e1g1")]
    [InlineData(CASTLES_AND_PROMOTION, "a8", "a7a8")]
    public void A_move_that_could_still_grow_waits_for_Enter(string fen, string typed, string expected)
    {
        var game = RulesGame.FromFen(fen);
        Assert.Equal(TypedMoveKind.Pending, TypedMove.Read(game, typed, final: false).Kind);
        // Same game and same text; only the flag changes, from waiting to playing. For "a8" the
        // move comes back as a7a8 with no promotion letter.
        var entered = TypedMove.Read(game, typed, final: true);
        Assert.Equal(TypedMoveKind.Play, entered.Kind);
        Assert.Equal(expected, entered.Moves[0].ToLongAlgebraic());
    }

    /// <summary>
    /// In "bc4" the small b may be the b-file pawn or the bishop, so both are offered, unlike
    /// "Bc4". The answers show three ways to choose between b1 and f3 or b3 and e2: "f" is a file,
    /// "1" a rank and "e2" a full square.
    /// </summary>
    [Theory]
    [InlineData(TWO_KNIGHTS, "Nd2", "Which knight? The one on b1 or on f3?", "b1 f3", "f", "f3")]
    [InlineData(TWO_KNIGHTS, "nd2", "Which knight? The one on b1 or on f3?", "b1 f3", "1", "b1")]
    [InlineData(TWO_KNIGHTS, "bc4", "Which piece? The pawn on b3 or the bishop on e2?", "b3 e2", "e2", "e2")]
    public void A_move_more_than_one_piece_could_make_asks_which(string fen, string typed, string question, string origins, string answer, string chosen)
    {
        var game = RulesGame.FromFen(fen);
        var reading = TypedMove.Read(game, typed, final: false);
        Assert.Equal(TypedMoveKind.Ask, reading.Kind);
        Assert.Equal(question, reading.Message);
        // Sorted before joining, so the test doesn't depend on the order of the candidates.
        Assert.Equal(origins, string.Join(' ', reading.Moves.Select(m => m.From.Notation).Order()));
        // The answer names the piece by its square, its file or its rank.
        Assert.Equal(chosen, TypedMove.Narrow(reading.Moves, answer).Single().From.Notation);
    }

    /// <summary>
    /// The message depends on how far the reading gets. An empty e3 and a rival pawn on e7 both
    /// count as no piece of yours. The rook on a1 is boxed in and has no moves at all, while the
    /// pawn on e2 has moves but not to e5. "e9" names no square, so it is answered like "hello".
    /// </summary>
    [Theory]
    [InlineData(START, "e2e5", "That piece can't move there")]
    [InlineData(START, "e3e4", "There's no piece of yours on e3")]
    [InlineData(START, "e7e5", "There's no piece of yours on e7")]
    [InlineData(START, "a1a3", "This piece has no moves right now")]
    [InlineData(START, "Nf5", "No knight of yours can reach f5")]
    [InlineData(START, "Ke2", "Your king can't go to e2")]
    [InlineData(START, "d5", "No pawn of yours can reach d5")]
    [InlineData(START, "O-O", "You can't castle that way right now")]
    [InlineData(START, "hello", "That isn't a move I know. Try e2e4 or Nf3")]
    [InlineData(START, "e9", "That isn't a move I know. Try e2e4 or Nf3")]
    public void A_move_that_is_no_move_here_says_why(string fen, string typed, string message)
    {
        // These are refused without waiting for Enter, since no further typing would turn them
        // into a legal move.
        var reading = TypedMove.Read(RulesGame.FromFen(fen), typed, final: false);
        Assert.Equal(TypedMoveKind.Invalid, reading.Kind);
        Assert.Equal(message, reading.Message);
    }

    [Theory]
    [InlineData("e")]
    [InlineData("e2")]
    [InlineData("N")]
    [InlineData("Nf")]
    public void The_start_of_a_move_waits_and_Enter_on_it_asks_for_the_rest(string typed)
    {
        var game = new RulesGame();
        // A beginning such as "Nf" is not an error while typing. Only Enter, which says that
        // nothing more will come, turns it into Invalid.
        Assert.Equal(TypedMoveKind.Incomplete, TypedMove.Read(game, typed, final: false).Kind);
        Assert.Equal(TypedMoveKind.Invalid, TypedMove.Read(game, typed, final: true).Kind);
    }
}
