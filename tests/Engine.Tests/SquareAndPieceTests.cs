/*
 * Fixes the numbering that the board tables and piece codes share: squares count from a8, ranks,
 * files and diagonals from 1, and pieces from 1 to 12. The tests compare lookups with hand-worked
 * values and, where there are two directions, check that one undoes the other. They use static
 * members only, so no engine or position is set up. Code that indexes these tables relies on the
 * numbers as they stand.
 */
namespace Kestrix.Engine.Tests;

public class SquareAndPieceTests
{
    /// <summary>
    /// The index is 8 * (8 - rank) plus the file counted from 0: e3 gives 8 * 5 + 4 = 44. Input may
    /// be in either case, but the reverse table holds lower case.
    /// </summary>
    [Theory]
    [InlineData("a8", 0)]
    [InlineData("h8", 7)]
    [InlineData("a7", 8)]
    [InlineData("e3", 44)]
    [InlineData("E3", 44)]
    [InlineData("a1", 56)]
    [InlineData("h1", 63)]
    public void Square_index_counts_row_by_row_from_a8(string name, int index)
    {
        Assert.Equal(index, Square.GetIndex(name));
        Assert.Equal(name.ToLowerInvariant(), Board.SquareLocations[index]);
    }

    [Fact]
    public void Piece_characters_and_codes_map_both_ways()
    {
        // A character's place plus one is its code, so White has 1 to 6 and Black 7 to 12, in the
        // same order of kinds.
        const string characters = "PNBRQKpnbrqk";
        for (var code = 1; code <= 12; code++)
        {
            Assert.Equal(characters[code - 1], Piece.GetCharacterFromCode(code));
            Assert.Equal(code, Piece.GetCodeFromCharacter(characters[code - 1]));
        }
    }

    /// <summary>
    /// An empty square counts as white, so a colour test alone cannot tell it from a white piece;
    /// compare with Piece.None first.
    /// </summary>
    [Theory]
    [InlineData(Piece.None, "", true, 0)]
    [InlineData(Piece.WhitePawn, "Pawn", true, Piece.Pawn)]
    [InlineData(Piece.WhiteKing, "King", true, Piece.King)]
    [InlineData(Piece.BlackPawn, "Pawn", false, Piece.Pawn)]
    [InlineData(Piece.BlackQueen, "Queen", false, Piece.Queen)]
    public void Piece_names_colours_and_colourless_codes(int code, string name, bool white, int colorless)
    {
        Assert.Equal(name, Piece.GetNameFromCode(code));
        Assert.Equal(white, Piece.IsWhitePiece(code));
        Assert.Equal(colorless, Piece.GetColorlessPiece(code));
    }

    [Fact]
    public void Bad_piece_input_reports_the_fixed_texts()
    {
        // Whole messages are compared. ArgumentException appends the parameter name when it is
        // given one, so passing it would break these texts.
        Assert.Equal("Piece character X not supported.", Assert.Throws<ArgumentException>(() => Piece.GetCodeFromCharacter('X')).Message);
        Assert.Equal("Piece code 13 not supported.", Assert.Throws<ArgumentException>(() => Piece.GetCharacterFromCode(13)).Message);
        Assert.Equal("Piece code -1 not supported.", Assert.Throws<ArgumentException>(() => Piece.GetNameFromCode(-1)).Message);
        Assert.Equal("Piece 13 not supported.", Assert.Throws<ArgumentException>(() => Board.GetExchangeValue(13)).Message);
    }

    /// <summary>
    /// The direction runs from the first square to the second, so swapping b3 and g3 turns East
    /// into West. A knight's jump such as a1 to b3 shares no line and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("a1", "h8", Direction.NorthEast)]
    [InlineData("h1", "a8", Direction.NorthWest)]
    [InlineData("a8", "h1", Direction.SouthEast)]
    [InlineData("h8", "a1", Direction.SouthWest)]
    [InlineData("a1", "a8", Direction.North)]
    [InlineData("e4", "e2", Direction.South)]
    [InlineData("b3", "g3", Direction.East)]
    [InlineData("g3", "b3", Direction.West)]
    [InlineData("a1", "b3", Direction.Unknown)]
    public void Sliding_direction_follows_the_shared_line(string from, string to, Direction direction) =>
        Assert.Equal(direction, Board.GetSlidingDirection(Square.GetIndex(from), Square.GetIndex(to)));

    /// <summary>
    /// With row and column counted from 0 at a8, the up diagonal is row + column + 1 and the down
    /// diagonal column - row + 8. For d4, row 4 and column 3, that gives 8 and 7.
    /// </summary>
    [Theory]
    [InlineData("a8", 0, 8, 1, 1, 1, 8)]
    [InlineData("h1", 63, 1, 8, 8, 15, 8)]
    [InlineData("a1", 56, 1, 8, 1, 8, 1)]
    [InlineData("h8", 7, 8, 1, 8, 8, 15)]
    [InlineData("d4", 35, 4, 5, 4, 8, 7)]
    public void Geometry_tables_number_ranks_files_and_diagonals(string name, int square, int whiteRank, int blackRank, int file, int upDiagonal,
        int downDiagonal)
    {
        Assert.Equal(square, Square.GetIndex(name));
        Assert.Equal(whiteRank, Board.WhiteRanks[square]);
        Assert.Equal(blackRank, Board.BlackRanks[square]);
        Assert.Equal(file, Board.Files[square]);
        Assert.Equal(upDiagonal, Board.GetUpDiagonal(square));
        Assert.Equal(downDiagonal, Board.GetDownDiagonal(square));
        // The reverse tables take the same numbers from 1: for d4, white rank 4 or black rank 5
        // with file 4 both lead back to 35.
        Assert.Equal(square, Board.WhiteRankFiles[whiteRank][file]);
        Assert.Equal(square, Board.BlackRankFiles[blackRank][file]);
    }

    [Fact]
    public void Neighbour_table_steps_off_the_board_to_illegal()
    {
        Assert.Equal(Square.Illegal, Board.SquareIndices[Square.a8][(int)Direction.North]);
        Assert.Equal(Square.Illegal, Board.SquareIndices[Square.h1][(int)Direction.East]);
        // Bare index arithmetic would wrap round the edge here: 57 - 2 - 8 = 47, which is h3. The
        // table must hold Illegal instead.
        Assert.Equal(Square.Illegal, Board.SquareIndices[Square.b1][(int)Direction.West2North1]);
        Assert.Equal(Square.c3, Board.SquareIndices[Square.b1][(int)Direction.North2East1]);
        Assert.Equal(Square.d3, Board.SquareIndices[Square.b2][(int)Direction.East2North1]);
        Assert.Equal(Square.e5, Board.SquareIndices[Square.d4][(int)Direction.NorthEast]);
        Assert.True(Board.LightSquares[Square.a8] && Board.LightSquares[Square.h1] && !Board.LightSquares[Square.a1]);
    }

    /// <summary>
    /// The larger of the file and rank differences: b2 to c4 is one file and two ranks, so 2.
    /// </summary>
    [Theory]
    [InlineData("e4", "e6", 2)]
    [InlineData("a1", "h8", 7)]
    [InlineData("b2", "c4", 2)]
    [InlineData("d4", "d4", 0)]
    public void Distance_is_the_king_distance(string from, string to, int distance) =>
        Assert.Equal(distance, Board.GetDistance(Square.GetIndex(from), Square.GetIndex(to)));

    [Fact]
    public void Shortest_distance_takes_the_nearest_square_or_max_value_for_none()
    {
        Assert.Equal(0, Board.GetShortestDistance(Square.d4, Board.CentralSquares));
        // d5 is three files and three ranks away; d4 would be 4, so the minimum has to be taken
        // over the whole list.
        Assert.Equal(3, Board.GetShortestDistance(Square.a8, Board.CentralSquares));
        // An empty list leaves the starting maximum, and adding to that result would overflow an
        // int.
        Assert.Equal(int.MaxValue, Board.GetShortestDistance(Square.a8, []));
    }
}
