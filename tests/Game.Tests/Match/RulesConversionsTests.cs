/*
 * Pins the translation between the match's own types and the rules library: grid points to squares
 * and moves, letters to piece types, and a game status to the match status model. Most tests call
 * one RulesConversions method and compare the result with a fixed value. Two go further and play
 * moves on a real RulesGame, to prove that converted moves are accepted and that a repetition
 * found by the rules reaches the model.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public class RulesConversionsTests
{
    /// <summary>
    /// X is the file and Y the rank, both counted from zero: (4, 3) is the fifth file and fourth
    /// rank, so e4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "a1")]
    [InlineData(3, 1, "d2")]
    [InlineData(4, 3, "e4")]
    [InlineData(7, 7, "h8")]
    public void Grid_points_and_squares_convert_both_ways(int x, int y, string notation)
    {
        var point = new GridPoint(x, y);
        Assert.Equal(notation, RulesConversions.GetSquareNotation(point));
        Assert.Equal(point, RulesConversions.ToGridPos(Square.Parse(notation)));
    }

    /// <summary>
    /// Valid coordinates run from 0 to 7, so -1 and 8 sit just outside. They must throw, not wrap
    /// to another square.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(8, 0)]
    [InlineData(0, 8)]
    public void Off_board_grid_points_have_no_square(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RulesConversions.GetSquareNotation(new GridPoint(x, y)));

    [Fact]
    public void Vector_list_holds_the_destinations_in_order()
    {
        var moves = new RulesGame().LegalMovesFrom(Square.Parse("g1"));
        // The knight on g1 can reach f3 (5, 2) and h3 (7, 2). Sorting by X keeps the test
        // independent of the order in which the rules list the moves.
        Assert.Equal([new GridPoint(5, 2), new GridPoint(7, 2)], RulesConversions.GetVectorList(moves).OrderBy(p => p.X));
    }

    [Fact]
    public void Move_from_grid_points_is_playable()
    {
        var game = new RulesGame();
        // The side comes from the game's current turn. After e2 to e4 is played the turn passes,
        // so the same conversion then gives Black.
        var move = RulesConversions.ToMove(new GridPoint(4, 1), new GridPoint(4, 3), RulesConversions.ToSide(game.IsWhiteTurn));
        Assert.Equal(MoveFlags.Plain, game.MakeMove(move));
        Assert.Equal(Side.Black, RulesConversions.ToSide(game.IsWhiteTurn));
    }

    [Theory]
    [InlineData('K', PieceType.K, 0)]
    [InlineData('Q', PieceType.Q, 1)]
    [InlineData('R', PieceType.R, 2)]
    [InlineData('B', PieceType.B, 3)]
    [InlineData('N', PieceType.N, 4)]
    [InlineData('P', PieceType.P, 5)]
    public void Piece_letters_map_to_their_types(char letter, PieceType type, int value)
    {
        Assert.Equal(type, RulesConversions.GetPieceType(letter));
        // The numbers are pinned as well as the names, so reordering the enum breaks this test.
        Assert.Equal(value, (int)type);
    }

    /// <summary>
    /// Matching is case-sensitive: 'K' is a king but 'k' is refused.
    /// </summary>
    [Theory]
    [InlineData('k')]
    [InlineData('X')]
    [InlineData(' ')]
    public void Other_letters_are_out_of_range(char letter) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RulesConversions.GetPieceType(letter));

    /// <summary>
    /// The rows are a mate by the queen on h4, a stalemate, bare kings, and one rook ending twice.
    /// That ending is a draw with the halfmove clock at 100 and still open with it at 0.
    /// </summary>
    [Theory]
    [InlineData("rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR w KQkq - 1 3", Side.Black, GameCompleteDrawReason.None)]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 b - - 0 1", Side.None, GameCompleteDrawReason.Stalemate)]
    [InlineData("4k3/8/8/8/8/8/8/4K3 w - - 0 1", Side.None, GameCompleteDrawReason.InsufficientMaterials)]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 100 80", Side.None, GameCompleteDrawReason.FiftyMovesRule)]
    [InlineData("4k3/8/8/8/8/8/8/R3K3 w - - 0 1", Side.None, GameCompleteDrawReason.None)]
    public void Status_becomes_the_match_status_model(string fen, Side winner, GameCompleteDrawReason reason)
    {
        var model = RulesConversions.ToGameStatusModel(RulesGame.FromFen(fen).GetStatus());
        Assert.Equal((winner, reason), (model.WinningPlayer, model.DrawReason));
        Assert.Equal(winner != Side.None, model.IsGameWon);
        Assert.Equal(winner == Side.White, model.HasWhiteWon);
        Assert.Equal(reason != GameCompleteDrawReason.None, model.IsGameDraw);
        Assert.Equal(winner != Side.None || reason != GameCompleteDrawReason.None, model.IsGameComplete);
    }

    [Fact]
    public void Repetition_becomes_the_match_draw_reason()
    {
        var game = new RulesGame();
        // Both knights go out and back twice, so the starting position stands on the board at the
        // beginning, after four moves and after eight: three times.
        foreach (string move in new[] { "g1f3", "g8f6", "f3g1", "f6g8", "g1f3", "g8f6", "f3g1", "f6g8" })
            game.MakeMove(Move.ParseLongAlgebraic(move, game.SideToMove));
        Assert.Equal(GameCompleteDrawReason.ThreefoldRepitiion, RulesConversions.ToGameStatusModel(game.GetStatus()).DrawReason);
    }
}
