/*
 * Drives the two selectors with simulated taps: the tile selector picks a piece, then the move
 * selector takes its destination. The tests wait for IsPicking before the first tap, because taps
 * count only on the player's turn. Tap finds a screen point that the picker maps to the square, so
 * the input runs through the camera as a person's would. The press-time limits, cancelling,
 * highlights and the quit panel are checked by which selector is enabled and by MoveCount.
 */
using System.Numerics;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Tests.BoardStaging;

[Collection(MatchSceneCollection.NAME)]
public class MoveInputTests
{
    [Fact]
    public void Two_taps_move_a_piece_and_the_turn_passes()
    {
        var match = new MatchScene();
        match.Play("e2", "e4");
        Assert.Equal(1, match.Game.MoveCount);
        // The move counts at once, but the figure needs the staging to arrive, hence the wait.
        // Grid points are zero-based file and rank, so e4 is (4, 3).
        match.StepUntil(() => match.ArmyPieceAt("e4") is { } pawn && pawn.Transform.Position == Geometry.PointFromGrid(new GridPoint(4, 3)));
    }

    /// <summary>
    /// Tap steps the hold less one frame and then the release frame, so the release comes 0.25 s
    /// after the press is seen, past the limit; 0.15 s stays within it.
    /// </summary>
    [Fact]
    public void A_press_held_over_200_ms_selects_nothing()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        match.Tap("e2", holdSeconds: 0.25);
        Assert.False(match.IsChoosingDestination);
        Assert.True(match.IsPicking);
        match.Tap("e2", holdSeconds: 0.15);
        Assert.True(match.IsChoosingDestination);
    }

    [Fact]
    public void A_release_later_than_500_ms_after_the_press_does_not_move()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        match.Tap("g1");
        match.Tap("f3", holdSeconds: 0.6);
        Assert.Equal(0, match.Game.MoveCount);
        Assert.True(match.IsChoosingDestination);
        // 0.4 s would be too long to select a piece but is in time for a destination: the two
        // selectors have different limits.
        match.Tap("f3", holdSeconds: 0.4);
        Assert.Equal(1, match.Game.MoveCount);
    }

    [Fact]
    public void A_tap_beside_the_board_changes_nothing_in_either_selector()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        var beside = match.Refs.MainCamera.WorldToScreenPoint(new Vector3(5.5f, 0f, -2f), match.Runtime.Screen);
        var besideBoard = new Vector2(beside.X, beside.Y);

        match.TapScreen(besideBoard);
        Assert.True(match.IsPicking);
        Assert.False(match.IsChoosingDestination);

        match.Tap("g1");
        // ToList keeps a copy, so the later check compares against the highlights of before the
        // tap, not the list with itself.
        var highlights = match.Refs.MoveSelector.LocationHighlights.ToList();
        match.TapScreen(besideBoard);
        Assert.True(match.IsChoosingDestination);
        Assert.Equal(highlights, match.Refs.MoveSelector.LocationHighlights);
        Assert.Equal(0, match.Game.MoveCount);
    }

    [Fact]
    public void Tapping_the_selected_piece_keeps_the_selection_and_its_highlights()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        match.Tap("b1");
        var highlights = match.Refs.MoveSelector.LocationHighlights.ToList();
        // The knight on b1 can reach a3 and c3; d2 holds its own pawn.
        Assert.Equal(2, highlights.Count);
        match.Tap("b1");
        Assert.True(match.IsChoosingDestination);
        Assert.Equal(highlights, match.Refs.MoveSelector.LocationHighlights);
        Assert.All(highlights, h => Assert.True(h.IsLive));
    }

    [Fact]
    public void Another_square_cancels_and_only_a_further_tap_selects_anew()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        match.Tap("b1");
        var highlights = match.Refs.MoveSelector.LocationHighlights.ToList();
        match.Tap("g1");
        Assert.False(match.IsChoosingDestination);
        Assert.True(match.IsPicking);
        // One more frame runs before the old highlights are checked to be gone.
        match.Step();
        Assert.All(highlights, h => Assert.False(h.IsLive));
        match.Tap("g1");
        Assert.True(match.IsChoosingDestination);
        Assert.Equal(new GridPoint(6, 0), match.Refs.MoveSelector.FromPos);
    }

    [Fact]
    public void An_opponents_piece_selects_nothing_and_picking_stays_on()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        match.Tap("e7");
        Assert.False(match.IsChoosingDestination);
        Assert.True(match.IsPicking);
        Assert.Empty(match.Refs.MoveSelector.LocationHighlights);
    }

    [Fact]
    public void En_passant_shows_the_capture_highlight_behind_the_enemy_pawn()
    {
        var match = new MatchScene(fen: "rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq f6 0 3");
        match.StepUntil(() => match.IsPicking);
        match.Tap("e5");
        // Keyed by square, so two highlights on one square would throw here. The pawn on d5 adds
        // none, since only f6 is open to en passant.
        var byName = match.Refs.MoveSelector.LocationHighlights
            .ToDictionary(h => Geometry.GridFromPoint(h.Transform.Position), h => h.Name);
        Assert.Equal("highlight_capture", byName[new GridPoint(5, 5)]); // f6, empty: en passant
        Assert.Equal("highlight_quiet", byName[new GridPoint(4, 5)]); // e6, straight ahead
        Assert.Equal(2, byName.Count);
    }

    [Fact]
    public void A_tap_on_the_quit_panel_picks_no_piece_beneath_it()
    {
        var match = new MatchScene();
        match.StepUntil(() => match.IsPicking);
        match.Manager.ShowQuitConfirm();
        // The square is found by a ray that works with the panel open, so the tap really lands on
        // e2. The same tap selecting after the panel is dismissed shows that the panel was what
        // blocked it.
        match.Tap("e2");
        Assert.False(match.IsChoosingDestination);
        match.Manager.DismissQuitConfirm();
        match.Tap("e2");
        Assert.True(match.IsChoosingDestination);
    }
}
