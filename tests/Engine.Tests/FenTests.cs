namespace Kestrix.Engine.Tests;

public class FenTests
{
    [Theory]
    [InlineData(Board.StartPositionFen)]
    [InlineData("r3k2r/p1ppqpb1/bn2pnp1/3PN3/1p2P3/2N2Q1p/PPPBBPPP/R3K2R w KQkq - 0 1")]
    [InlineData("8/8/1k6/2b5/2pP4/8/5K2/8 b - d3 0 1")]
    [InlineData("rnbq1k1r/pp1Pbppp/2p5/8/2B5/8/PPP1NnPP/RNBQK2R w KQ - 1 8")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 99 120")]
    public void WritesBackTheFenItRead(string fen) => Assert.Equal(fen, new TestEngine(fen).Position.GetFen());

    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - -")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 7")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 7 9 extra")]
    public void FenWithoutExactlySixFieldsGetsCountersZeroAndOne(string fen)
    {
        var position = new TestEngine(fen).Position;
        Assert.Equal((0, 1), (position.HalfMoveCount, position.FullMoveNumber));
    }

    [Fact]
    public void ReadsEveryField()
    {
        var position = new TestEngine("r3k2r/8/8/3pP3/8/8/8/R3K2R w Kq d6 3 40").Position;
        Assert.True(position.WhiteMove);
        Assert.Equal(Castling.WhiteKingsideMask | Castling.BlackQueensideMask, position.Castling);
        Assert.Equal(Square.d6, position.EnPassantSquare);
        Assert.Equal((3, 40), (position.HalfMoveCount, position.FullMoveNumber));
        Assert.Equal((Square.e1, Square.e8), (position.WhiteKingSquare, position.BlackKingSquare));
        Assert.Equal((1, 2, 1, 2), (position.WhitePawns, position.WhiteRooks, position.BlackPawns, position.BlackRooks));
        Assert.Equal(Piece.BlackRook, position.Squares[Square.h8]);
        Assert.False(position.KingInCheck);
    }

    [Fact]
    public void MarksTheSideToMoveInCheck()
    {
        Assert.True(new TestEngine("4k3/8/5N2/8/8/8/8/4R1K1 b - - 0 1").Position.KingInCheck);
        Assert.False(new TestEngine("4k3/8/5N2/8/8/8/8/4R1K1 w - - 0 1").Position.KingInCheck);
    }

    [Theory]
    [InlineData(0u, "-")]
    [InlineData(15u, "KQkq")]
    [InlineData(9u, "Kq")]
    [InlineData(6u, "Qk")]
    public void CastlingTextListsTheRightsPresent(uint castling, string text) => Assert.Equal(text, Castling.ToString(castling));

    [Fact]
    public void CastlingSettersChangeOnlyTheirBit()
    {
        var castling = Castling.Null;
        Castling.SetWhiteQueenside(ref castling, true);
        Castling.SetBlackKingside(ref castling, true);
        Assert.Equal(6u, castling);
        Castling.SetWhiteQueenside(ref castling, false);
        Assert.True(Castling.BlackKingside(castling) && !Castling.WhiteQueenside(castling) && !Castling.WhiteKingside(castling));
    }

    [Theory]
    [InlineData("8/8/8 w", 2)]
    [InlineData("8/8/8/8/8/8/8/8 w KQ", 3)]
    [InlineData("", 0)]
    public void ShortFenReportsItsFieldCount(string fen, int fields)
    {
        var engine = new TestEngine();
        var error = Assert.Throws<ArgumentException>(() => engine.Board.SetupPosition(fen, false));
        Assert.Equal($"FEN has only {fields}  fields.", error.Message);
    }

    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/4K2X w - - 0 1", "Piece character X not supported.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3R w - - 0 1", "FEN places pieces beyond h1: 4k3/8/8/8/8/8/8/4K3R.")]
    [InlineData("4k3/8/RP6/8/8/8/8/4K3 w - a7 0 1", "FEN en passant square a7 is not on rank 6.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 b - e6 0 1", "FEN en passant square e6 is not on rank 3.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - e9 0 1", "FEN en passant square e9 is not on rank 6.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - z6 0 1", "FEN en passant square z6 is not on rank 6.")]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - e 0 1", "FEN en passant square e is not on rank 6.")]
    public void BadPiecePlacementIsReported(string fen, string message)
    {
        var engine = new TestEngine();
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => engine.Board.SetupPosition(fen, false)).Message);
    }

    [Fact]
    public void AddAndRemovePieceReportUnsupportedCodes()
    {
        var board = new TestEngine("4k3/8/8/8/8/8/8/4K3 w - - 0 1").Board;
        var addError = Assert.Throws<ArgumentException>(() => board.AddPiece(13, Square.a1));
        Assert.Equal("piece", addError.ParamName);
        Assert.StartsWith("13 piece not supported.", addError.Message);
        Assert.Equal("0 piece not supported", Assert.Throws<InvalidOperationException>(() => board.RemovePiece(Square.a1)).Message);
    }

    [Fact]
    public void DrawsTheBoardWithItsStatusLines()
    {
        var engine = new TestEngine().Play("e2e4");
        var lines = engine.Board.ToString().Split(Environment.NewLine);
        Assert.Equal("  ----+---+---+---+---+---+---+---+", lines[0]);
        Assert.Equal("8 | r | n | b | q | k | b | n | r |", lines[1]);
        Assert.Equal("4 |   |   |   |   | P |   |   |   |", lines[9]);
        Assert.Equal("    a   b   c   d   e   f   g   h ", lines[17]);
        Assert.Equal("FEN =               rnbqkbnr/pppppppp/8/8/4P3/8/PPPP1PPP/RNBQKBNR b KQkq e3 0 1", lines[19]);
        Assert.Equal("Key =               " + engine.Position.Key.ToString("x"), lines[20]);
        Assert.Equal("Position Count =    1", lines[21]);
        Assert.Equal("Previous Move =     e2e4", lines[22]);
        Assert.Equal("Check =             King Not In Check", lines[23]);
    }
}
