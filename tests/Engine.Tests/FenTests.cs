/*
 * Checks how positions are read from and written to FEN text: a valid FEN must come back character
 * for character, its fields must land in the position, and a broken one must raise
 * ArgumentException with an exact message. The tests for valid text pass the FEN to TestEngine's
 * constructor and inspect Position. The refusal tests start from a default engine and call
 * Board.SetupPosition themselves, so that the exception arises inside Assert.Throws. Castling
 * bits, adding and removing pieces and the printed board are covered as well. Each test builds
 * what it needs, so their order does not matter.
 */
namespace Kestrix.Engine.Tests;

public class FenTests
{
    /// <summary>
    /// The comparison is on text, so the order of castling letters, the dashes and both counters
    /// must survive as well as the board. The d3 row shows that an en passant square is written
    /// back, and the 99 120 row does the same for large counters.
    /// </summary>
    [Theory]
    [InlineData(Board.StartPositionFen)]
    [InlineData("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1")]
    [InlineData("8/8/1k6/2b5/2pP4/8/5K2/8 b - d3 0 1")]
    [InlineData("rnbq1k1r/pp1Pbppp/2p5/8/2B5/8/PPP1NnPP/RNBQK2R w KQ - 1 8")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 99 120")]
    public void Writes_back_the_fen_it_read(string fen) => Assert.Equal(fen, new TestEngine(fen).Position.GetFen());

    /// <summary>
    /// Counters are taken only when there are six fields. With five, the lone 7 is ignored and the
    /// half-move count is 0; with seven, both 7 and 9 are ignored. Four fields are the fewest
    /// accepted, as three are refused further down.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - -")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 7")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 7 9 extra")]
    public void Fen_without_exactly_six_fields_gets_counters_zero_and_one(string fen)
    {
        var position = new TestEngine(fen).Position;
        Assert.Equal((0, 1), (position.HalfMoveCount, position.FullMoveNumber));
    }

    [Fact]
    public void Reads_every_field()
    {
        // One castling right per side, on opposite wings, makes a swapped mask visible. The d6
        // square is valid because Black's pawn stands on d5 with d6 and d7 empty and White is to
        // move.
        var position = new TestEngine("r3k2r/8/8/3pP3/8/8/8/R3K2R w Kq d6 3 40").Position;
        Assert.True(position.WhiteMove);
        Assert.Equal(Castling.WhiteKingsideMask | Castling.BlackQueensideMask, position.Castling);
        Assert.Equal(Square.d6, position.EnPassantSquare);
        Assert.Equal((3, 40), (position.HalfMoveCount, position.FullMoveNumber));
        Assert.Equal((Square.e1, Square.e8), (position.WhiteKingSquare, position.BlackKingSquare));
        // White and Black have equal counts here, so this line shows that pawns and rooks are told
        // apart, not that the colours are; the h8 lookup below checks a colour.
        Assert.Equal((1, 2, 1, 2), (position.WhitePawns, position.WhiteRooks, position.BlackPawns, position.BlackRooks));
        Assert.Equal(Piece.BlackRook, position.Squares[Square.h8]);
        Assert.False(position.KingInCheck);
    }

    [Fact]
    public void Marks_the_side_to_move_in_check()
    {
        // Black is in check twice over: the knight on f6 attacks e8, and the rook on e1 sees it
        // along the open e-file. In the second position the knight on f3 and the rook on f1 both
        // miss e8.
        Assert.True(new TestEngine("4k3/8/5N2/8/8/8/8/4R1K1 b - - 0 1").Position.KingInCheck);
        Assert.False(new TestEngine("4k3/8/8/8/8/5N2/8/5RK1 b - - 0 1").Position.KingInCheck);
    }

    /// <summary>
    /// Each right is one bit. 9 is binary 1001 and gives K and q, while 6 is 0110 and gives Q and
    /// k, so the outer bits belong to K and q and the middle ones to Q and k. With no bit set the
    /// text is a dash, as FEN requires.
    /// </summary>
    [Theory]
    [InlineData(0u, "-")]
    [InlineData(15u, "KQkq")]
    [InlineData(9u, "Kq")]
    [InlineData(6u, "Qk")]
    public void Castling_text_lists_the_rights_present(uint castling, string text) => Assert.Equal(text, Castling.ToString(castling));

    [Fact]
    public void Castling_setters_change_only_their_bit()
    {
        var castling = Castling.Null;
        Castling.SetWhiteQueenside(ref castling, true);
        Castling.SetBlackKingside(ref castling, true);
        // The two rights set are the middle bits, 4 + 2 = 6. Clearing one of them must leave the
        // other standing, which the last assertion checks.
        Assert.Equal(6u, castling);
        Castling.SetWhiteQueenside(ref castling, false);
        Assert.True(Castling.BlackKingside(castling) && !Castling.WhiteQueenside(castling) && !Castling.WhiteKingside(castling));
    }

    /// <summary>
    /// The field count is tested before the board: the first row also has just three ranks, yet the
    /// message is about its 2 fields.
    /// </summary>
    [Theory]
    [InlineData("8/8/8 w", 2)]
    [InlineData("8/8/8/8/8/8/8/8 w KQ", 3)]
    [InlineData("", 0)]
    public void Short_fen_reports_its_field_count(string fen, int fields)
    {
        var engine = new TestEngine();
        var error = Assert.Throws<ArgumentException>(() => engine.Board.SetupPosition(fen, false));
        // The two spaces before "fields" belong to the message, and the comparison is exact.
        Assert.Equal($"FEN has only {fields}  fields.", error.Message);
    }

    /// <summary>
    /// Where a row breaks several rules, its message fixes which check comes first. Sixteen black
    /// pawns plus a king also make 17 men, but the pawn count is reported; the row with 17 white
    /// men also has a third knight beside eight pawns, but the men are reported. Promoted pieces
    /// are those beyond the starting set: four knights are 2 extra, and seven pawns leave 1
    /// missing, so the row is refused.
    /// </summary>
    [Theory]
    // The board: 8 ranks of exactly 8 squares, known piece letters.
    [InlineData("4k3/8/8/8/8/8/8/4K3R w - - 0 1", "FEN rank 1 (4K3R) does not have exactly 8 squares.")]
    [InlineData("4k3/7/8/8/8/8/8/4K3 w - - 0 1", "FEN rank 7 (7) does not have exactly 8 squares.")]
    [InlineData("rnbqkbnr/ppppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", "FEN rank 7 (ppppppppp) does not have exactly 8 squares.")]
    [InlineData("4k3/8/8/9/8/8/8/4K3 w - - 0 1", "FEN rank 5 (9) does not have exactly 8 squares.")]
    [InlineData("4k3/8/8/8/8/8/4K3 w - - 0 1", "FEN board has 7 ranks instead of 8: 4k3/8/8/8/8/8/4K3.")]
    [InlineData("4k3/8/8/8/8/8/8/8/4K3 w - - 0 1", "FEN board has 9 ranks instead of 8: 4k3/8/8/8/8/8/8/8/4K3.")]
    [InlineData("4k3/8/8/8/8/8/8/4K2X w - - 0 1", "Piece character X not supported.")]
    [InlineData("4k3/8 w", "FEN has only 2  fields.")]
    // The men: one king a side, pawns off the back ranks, no more than a game can leave.
    [InlineData("8/8/8/8/8/8/8/4K3 w - - 0 1", "FEN has 0 black kings instead of one.")]
    [InlineData("4k3/8/8/8/8/8/8/8 b - - 0 1", "FEN has 0 white kings instead of one.")]
    [InlineData("4k3/8/8/8/8/8/8/3KK3 w - - 0 1", "FEN has 2 white kings instead of one.")]
    [InlineData("3kk3/8/8/8/8/8/8/4K3 w - - 0 1", "FEN has 2 black kings instead of one.")]
    [InlineData("4k2P/8/8/8/8/8/8/4K3 w - - 0 1", "FEN has a white pawn on h8; pawns never stand on the first or last rank.")]
    [InlineData("4k3/8/8/8/8/8/8/p3K3 w - - 0 1", "FEN has a black pawn on a1; pawns never stand on the first or last rank.")]
    [InlineData("4k3/8/8/8/8/P7/PPPPPPPP/4K3 w - - 0 1", "FEN has 9 white pawns; at most 8 are possible.")]
    [InlineData("4k3/pppppppp/pppppppp/8/8/8/8/4K3 b - - 0 1", "FEN has 16 black pawns; at most 8 are possible.")]
    [InlineData("4k3/8/8/8/8/N7/PPPPPPPP/RNBQKBNR w - - 0 1", "FEN has 17 white men; at most 16 are possible.")]
    [InlineData("4k3/8/8/8/8/8/PPPPPPPP/QQ2K3 w - - 0 1", "FEN has 1 promoted white pieces but only 0 white pawns missing to have promoted.")]
    [InlineData("4k3/8/8/8/8/8/PPPPPPP1/NNNNK3 w - - 0 1", "FEN has 2 promoted white pieces but only 1 white pawns missing to have promoted.")]
    [InlineData("rrrrk3/ppppppp1/8/8/8/8/8/4K3 b - - 0 1", "FEN has 2 promoted black pieces but only 1 black pawns missing to have promoted.")]
    // The side to move, and the side that has just moved never left in check.
    [InlineData("4k3/8/8/8/8/8/8/4K3 x - - 0 1", "FEN side to move x is neither w nor b.")]
    [InlineData("4k3/8/5N2/8/8/8/8/4R1K1 w - - 0 1", "FEN leaves the side not to move in check: the black king on e8 is attacked.")]
    [InlineData("8/8/8/8/8/8/3k4/4K3 w - - 0 1", "FEN leaves the side not to move in check: the black king on d2 is attacked.")]
    [InlineData("4k3/8/8/8/8/8/8/r3K3 b - - 0 1", "FEN leaves the side not to move in check: the white king on e1 is attacked.")]
    // Castling rights only with king and rook at home.
    [InlineData("4k3/8/8/8/8/8/8/4K3 w K - 0 1", "FEN castling right K needs the king on e1 and a rook on h1.")]
    [InlineData("4k3/8/8/8/8/8/8/R4K2 w Q - 0 1", "FEN castling right Q needs the king on e1 and a rook on a1.")]
    [InlineData("r3k3/8/8/8/8/8/8/4K3 w kq - 0 1", "FEN castling right k needs the king on e8 and a rook on h8.")]
    [InlineData("4k2r/8/8/8/8/8/8/4K2R w KX - 0 1", "FEN castling field KX holds X; only K, Q, k, q or - are possible.")]
    // En passant only behind a pawn that has just advanced two squares.
    [InlineData("4k3/8/RP6/8/8/8/8/4K3 w - a7 0 1", "FEN en passant square a7 is not on rank 6.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 b - e6 0 1", "FEN en passant square e6 is not on rank 3.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - e9 0 1", "FEN en passant square e9 is not on rank 6.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - z6 0 1", "FEN en passant square z6 is not on rank 6.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - e6 0 1", "FEN en passant square e6 needs a black pawn on e5 that has just come from e7.")]
    [InlineData("4k3/4p3/8/4p3/8/8/8/4K3 w - e6 0 1", "FEN en passant square e6 needs a black pawn on e5 that has just come from e7.")]
    [InlineData("4k3/8/8/8/4P3/8/8/4K3 b - d3 0 1", "FEN en passant square d3 needs a white pawn on d4 that has just come from d2.")]
    // Counters that a game can reach.
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 99999999999 1", "FEN half-move count 99999999999 is not a whole number from 0 to 150.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - -1 1", "FEN half-move count -1 is not a whole number from 0 to 150.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 0", "FEN full-move number 0 is not a whole number from 1 to 9999.")]
    public void Impossible_positions_are_refused_with_their_fault(string fen, string message)
    {
        // The engine starts from a valid position, so only the SetupPosition call can raise the
        // expected exception. In the rows, the en passant rank follows the side to move: 6 for
        // White, 3 for Black. A pawn on e5 is not enough for e6 while e7 is still occupied, as the
        // pawn cannot have come from there. The count 99999999999 exceeds a 32-bit integer and
        // must still give the range message instead of an overflow error.
        var engine = new TestEngine();
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => engine.Board.SetupPosition(fen, false)).Message);
    }

    [Fact]
    public void Add_and_remove_piece_report_unsupported_codes()
    {
        var board = new TestEngine("4k3/8/8/8/8/8/8/4K3 w - - 0 1").Board;
        var addError = Assert.Throws<ArgumentException>(() => board.AddPiece(13, Square.a1));
        Assert.Equal("piece", addError.ParamName);
        // Only the start is compared, because ArgumentException adds the parameter name to Message
        // when one is given.
        Assert.StartsWith("13 piece not supported.", addError.Message);
        // a1 is empty, so the code found there is 0. Removal reports this as
        // InvalidOperationException, since the board's state is at fault and not an argument, and
        // its message has no full stop.
        Assert.Equal("0 piece not supported", Assert.Throws<InvalidOperationException>(() => board.RemovePiece(Square.a1)).Message);
    }

    [Fact]
    public void Draws_the_board_with_its_status_lines()
    {
        var engine = new TestEngine().Play("e2e4");
        var lines = engine.Board.ToString().Split(Environment.NewLine);
        Assert.Equal("  ----+---+---+---+---+---+---+---+", lines[0]);
        Assert.Equal("8 | r | n | b | q | k | b | n | r |", lines[1]);
        // Ranks are printed from 8 down with a border line between them, so rank r is at index 1 +
        // 2 × (8 − r): rank 8 at 1 and rank 4 at 9.
        Assert.Equal("4 |   |   |   |   | P |   |   |   |", lines[9]);
        Assert.Equal("    a   b   c   d   e   f   g   h ", lines[17]);
        // The full-move number is still 1 because it rises only after Black's move, and the
        // half-move count is 0 because a pawn moved. The e3 square is shown although no black pawn
        // can capture there.
        Assert.Equal("FEN =               rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq e3 0 1", lines[19]);
        // The key is printed in lower-case hexadecimal without leading zeros, so the expected text
        // must use the same format.
        Assert.Equal("Key =               " + engine.Position.Key.ToString("x"), lines[20]);
        Assert.Equal("Position Count =    1", lines[21]);
        Assert.Equal("Previous Move =     e2e4", lines[22]);
        Assert.Equal("Check =             King Not In Check", lines[23]);
    }
}
