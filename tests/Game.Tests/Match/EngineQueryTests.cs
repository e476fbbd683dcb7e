/*
 * Checks how a game is turned into an engine request: the text of the position command, and the
 * moves, position and side to move that EngineQuery.Of reads from a game already played.
 */
using Kestrix.Game.Match;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match;

public class EngineQueryTests
{
    private const string SET_UP = "4k3/8/8/8/8/8/4P3/4K3 w - - 0 1";

    [Theory]
    [InlineData(EngineQuery.INITIAL_FEN, "", "position startpos")]
    [InlineData(EngineQuery.INITIAL_FEN, "e2e4 e7e5", "position startpos moves e2e4 e7e5")]
    [InlineData(SET_UP, "", "position fen " + SET_UP)]
    [InlineData(SET_UP, "e2e4", "position fen " + SET_UP + " moves e2e4")]
    public void The_position_command_carries_the_start_and_every_move(string start, string moves, string command)
    {
        // RemoveEmptyEntries turns the empty string into no moves at all; a plain split would give
        // one empty move.
        var query = new EngineQuery(start, moves.Split(' ', StringSplitOptions.RemoveEmptyEntries), start);
        Assert.Equal(command, query.PositionCommand);
    }

    [Fact]
    public void A_game_is_asked_about_with_its_moves_in_long_algebraic_notation_and_its_side_to_move()
    {
        var game = RulesGame.FromFen("4k3/1P6/8/8/8/8/8/4K3 w - - 0 1");
        // The move is made with 'N', but the query must carry the letter in lower case as a fifth
        // character.
        game.MakeMove(new Move(Square.Parse("b7"), Square.Parse("b8"), Side.White, 'N'));

        var query = EngineQuery.Of(game, "4k3/1P6/8/8/8/8/8/4K3 w - - 0 1");
        Assert.Equal(["b7b8n"], query.Moves);
        Assert.Equal(game.Fen, query.Fen);
        Assert.Equal(Side.Black, query.SideToMove);
    }
}
