/*
 * Plays the match scene with powers on and presses the take-back button by tapping the screen,
 * then compares the position, the pieces on the board, the count on the button and the stored
 * inventory. Each test makes its player, and any purchase, before the MatchScene, and waits for
 * IsPicking before it presses. The three cases are an item that is used, none owned, and too few
 * moves to take back.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Powers;
using Kestrix.Game.Tests.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>The take-back power in the real match scene, with the player's inventory in a real database.</summary>
public sealed class TakeBackTests : PlayerDataTest
{
    private const string TAKE_BACK = "takeback";

    [Fact]
    public void A_take_back_after_the_computers_reply_restores_the_position_before_the_players_move_and_uses_one()
    {
        NewPlayer();
        Db.BuyItem(TAKE_BACK, 0, 2);
        var match = new MatchScene(withPowers: true);
        Assert.Equal("2", CountText(match));

        match.Play("e2", "e4");
        // Two half moves mean that the computer has replied; IsPicking then shows that the turn is
        // back with the player.
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 2);
        // The object is kept so that the test can tell later whether this very pawn was removed,
        // and not just whether e4 is empty.
        var before = match.ArmyPieceAt("e4")!;

        Press(match, TAKE_BACK);
        Assert.True(IsShown(match, "ConfirmPowerUseContainer"));
        Assert.Equal("Take Back", match.Runtime.Find("ConfirmPowerUseItemTitle")!.GetComponent<UIText>()!.Text);
        match.TapScreen(match.Runtime.Find("ConfirmPowerUseContainerOk")!.GetComponent<UIElement>()!.ScreenRect().Center);
        // A second confirmation (a late double click) finds nothing waiting.
        match.Runtime.FindComponent<PowersManager>()!.ConfirmPowerUse();
        match.Step(2);

        Assert.Equal(EngineQuery.INITIAL_FEN, match.Game.Fen);
        Assert.True(match.IsPicking);
        Assert.Equal("1", CountText(match));
        // The label and the database are checked separately: two bought less one used leaves 1 in
        // both, despite the second confirmation.
        Assert.Equal(1, Db.GetPowerInventories().Single().Quantity);
        Assert.False(before.IsLive);
        Assert.Null(match.ArmyPieceAt("e4"));
        Assert.NotNull(match.ArmyPieceAt("e2"));
        // All 64 squares are visited. A count of 32 shows that every piece is back, live and
        // visible.
        var squares = from file in "abcdefgh" from rank in "12345678" select $"{file}{rank}";
        Assert.Equal(32, squares.Count(square => match.ArmyPieceAt(square) is { IsLive: true, ActiveInHierarchy: true }));

        // A further move and reply prove that the game can go on from the restored position.
        match.Play("d2", "d4");
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 2);
        Assert.NotNull(match.ArmyPieceAt("d4"));
    }

    [Fact]
    public void A_power_never_bought_shows_zero_and_the_notice_that_none_are_left()
    {
        NewPlayer();
        var match = new MatchScene(withPowers: true);
        match.Play("e2", "e4");
        match.StepUntil(() => match.IsPicking && match.Game.MoveCount == 2);

        Assert.Equal("0", CountText(match));
        Press(match, TAKE_BACK);

        Assert.True(IsShown(match, "NoItemsContainer"));
        Assert.False(IsShown(match, "ConfirmPowerUseContainer"));
        Assert.Equal(2, match.Game.MoveCount);
        // Pressing the button must not create an inventory row for an item that was never bought.
        Assert.Empty(Db.GetPowerInventories());
    }

    [Fact]
    public void Before_two_half_moves_a_take_back_does_nothing_and_costs_nothing()
    {
        NewPlayer();
        Db.BuyItem(TAKE_BACK, 0, 1);
        var match = new MatchScene(withPowers: true);
        // Only the player's turn is awaited here, so no half move has been played when the button
        // is pressed.
        match.StepUntil(() => match.IsPicking);

        Press(match, TAKE_BACK);

        Assert.False(IsShown(match, "PowerNotifications"));
        Assert.Equal("1", CountText(match));
        Assert.Equal(1, Db.GetPowerInventories().Single().Quantity);
    }

    private static string CountText(MatchScene match) =>
        match.Runtime.Find("PowersContainer")!.FindChild(TAKE_BACK)!.FindInChildren("Count")!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// An object that is missing and one that is hidden both count as not shown.
    /// </summary>
    private static bool IsShown(MatchScene match, string name) => match.Runtime.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Presses a power button where it is drawn.</summary>
    private static void Press(MatchScene match, string powerId)
    {
        // The tap goes through the screen at the button's centre, so a hidden bar would make it
        // land on something else; the assertion stops that early.
        var button = match.Runtime.Find("PowersContainer")!.FindChild(powerId)!;
        Assert.True(button.ActiveInHierarchy, "The power bar is not showing.");
        match.TapScreen(button.GetComponent<UIElement>()!.ScreenRect().Center);
    }
}
