using System.Globalization;
using Kestrix.Game.Match.Input;

namespace Kestrix.Game.Tests.Window;

/// <summary>
/// The student's first move in the real window with real X input, with either colour and both ways into
/// a match: a tap on the pawn's foot (on the board, partly hidden by the piece in front), a tap on its
/// lit square two ahead, then the turn passes.
/// </summary>
public class FirstMoveWindowTests
{
    [SkippableTheory]
    [InlineData("white", true, 0)]
    [InlineData("black", true, 60)]
    [InlineData("white", false, 150)]
    [InlineData("black", false, 0)]
    public void The_student_plays_the_first_move_with_either_colour(string side, bool fromTitle, int holdMilliseconds)
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", side, "--scene", fromTitle ? "Title" : "ChessGame");
        if (fromTitle)
        {
            game.WaitFor("^@buttons .*PlayButton=");
            // A press and a release between two frames still make a click.
            game.Click("PlayButton", holdMilliseconds: 0);
        }
        game.WaitFor("^@scene ChessGame$");
        var white = side == "white";
        if (!white)
        {
            game.WaitFor("^@turn white computer$");
            game.WaitFor("^@moved ");
        }
        game.WaitForTurn($"{side} student");
        var (from, to) = white ? ("e2", "e4") : ("e7", "e5");

        TapPiece(game, from, holdMilliseconds);
        game.WaitFor($"^@selected {from} to ");
        game.TapSquare(to, holdMilliseconds);

        game.WaitFor($"^@moved {from}{to} fen ");
        game.WaitFor($"^@turn {(white ? "black" : "white")} computer$");
    }

    /// <summary>
    /// Taps the piece with the hold given; on a loaded machine the tool's hold can stretch past a tap's limit, which the
    /// game rightly takes for a long press, so such a tap is made again (the game's own measure tells which it was).
    /// </summary>
    private static void TapPiece(GameWindow game, string square, int holdMilliseconds)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            game.TapSquare(square, holdMilliseconds);
            var held = double.Parse(game.WaitFor("^@released ")["@released ".Length..], CultureInfo.InvariantCulture);
            if (held * 1000 <= TileSelector.INPUT_TAPDURATION) return;
        }
        throw new Xunit.Sdk.XunitException($"Three taps of {holdMilliseconds} ms were each held past the tap's limit.\n{game.Tail()}");
    }

    [SkippableFact]
    public void A_new_student_names_themself_picks_an_avatar_and_plays_first_from_the_main_menu()
    {
        Skip.IfNot(GameWindow.Available, GameWindow.SKIP_MESSAGE);
        using var game = GameWindow.Start("--side", "white");
        game.WaitFor("^@scene Login$");
        game.WaitFor("^@buttons .*NameInput=");
        game.Click("NameInput");
        game.Type("Ada");
        game.Press("Return");
        game.WaitFor("^@scene AvatarSelection$");
        game.WaitFor("^@buttons .*Choice 3=");
        game.Click("Choice 3");
        game.WaitFor("^@scene MainMenu$");
        game.WaitFor("^@buttons .*PlayBtn=");
        game.Click("PlayBtn");
        game.WaitFor("^@scene ChessGame$");
        game.WaitForTurn("white student");

        game.TapSquare("d2");
        game.WaitFor("^@selected d2 to d3 d4$");
        game.TapSquare("d4");

        game.WaitFor("^@moved d2d4 fen ");
        game.WaitFor("^@turn black computer$");
    }
}
