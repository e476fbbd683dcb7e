/*
 * Exercises the controller's scene setup: which set each colour plays, the hidden grid of plain
 * pieces behind the army grid, the toggle between the two, the turn label and the closing of the
 * engine host. The tests build a headless match with MatchHarness.Create and look pieces up by
 * square. The toggle has to be assigned in the configure callback, which runs before the
 * controller's object joins the scene. RecordingToggle then plays the user's part by raising the
 * event that the controller subscribed to.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Tests.Match.Harness;
using static Kestrix.Game.Tests.Match.Harness.TestMatchSession;

namespace Kestrix.Game.Tests.Match;

public class GameManagerSetupTests
{
    [Theory]
    // player's colour, player's set, rival's set → set of the White pieces, of the Black pieces, army toggle offered
    [InlineData(true, ARMY_A, ARMY_B, ARMY_A, ARMY_B, true)]
    [InlineData(false, ARMY_A, ARMY_B, ARMY_B, ARMY_A, true)]
    [InlineData(false, PLAIN_WHITE, ARMY_B, ARMY_B, PLAIN_BLACK, true)] // a Black player on entry 0 plays entry 1
    [InlineData(true, ARMY_A, PLAIN_WHITE, ARMY_A, PLAIN_BLACK, true)] // a White player's rival on entry 0 gets entry 1
    [InlineData(true, PLAIN_WHITE, PLAIN_BLACK, PLAIN_WHITE, PLAIN_BLACK, false)]
    [InlineData(false, PLAIN_BLACK, PLAIN_WHITE, PLAIN_WHITE, PLAIN_BLACK, false)]
    public void Each_side_gets_its_set_and_the_plain_sets_stand_behind(bool playerWhite, string playerSet, string rivalSet, string whiteSet, string blackSet, bool toggleOffered)
    {
        var toggle = new RecordingToggle();
        var match = MatchHarness.Create(new() { PlayerWhite = playerWhite, PlayerSet = playerSet, RivalSet = rivalSet }, manager => manager.PieceSetToggle = toggle);

        // Names are colour, piece letter and set id. In the third row a Black player on
        // plain_white meets army_b, so e1 must hold "W K army_b" and d8 "B Q plain_black".
        Assert.Equal("W K " + whiteSet, match.ArmyPieceAt("e1")!.Name);
        Assert.Equal("B Q " + blackSet, match.ArmyPieceAt("d8")!.Name);
        Assert.Equal("W P " + PLAIN_WHITE, match.PlainPieceAt("e2")!.Name);
        Assert.Equal("B N " + PLAIN_BLACK, match.PlainPieceAt("g8")!.Name);
        Assert.True(match.ArmyPieceAt("a1")!.ActiveSelf);
        Assert.False(match.PlainPieceAt("a1")!.ActiveSelf);
        // Both copies of a piece hang under the board, so 32 pieces make 64 children.
        Assert.Equal(32, match.Runtime.Scenes.ActiveScene.Find("Board")!.ChildCount / 2);

        match.StepUntilHumanTurnOrEnd(); // the intro has ended
        // The toggle starts visible, so the rows expecting false prove that the controller hid it.
        Assert.Equal(toggleOffered, toggle.Visible);
        Assert.Equal(toggleOffered ? 1 : 0, toggle.Listeners);
    }

    [Theory]
    [InlineData(ARMY_A, ARMY_B, true)]
    [InlineData(PLAIN_WHITE, PLAIN_BLACK, false)] // no toggle: the army grid, here holding plain pieces, is staged
    public void Plain_selection_shows_and_stages_the_plain_pieces(string playerSet, string rivalSet, bool toggleOffered)
    {
        var toggle = new RecordingToggle();
        var match = MatchHarness.Create(new() { PlayerSet = playerSet, RivalSet = rivalSet }, manager => manager.PieceSetToggle = toggle);
        match.StepUntilHumanTurnOrEnd();
        // Both copies are fetched before the move, because e2 is empty afterwards.
        var army = match.ArmyPieceAt("e2")!;
        var plain = match.PlainPieceAt("e2")!;

        // False selects the plain grid. When the toggle is not offered it has no listener, so this
        // call changes nothing and the army copy is still staged.
        toggle.Switch(false);
        match.HumanMove("e2", "e4");
        // Read before any frame is stepped, while the last staged model is still e2-e4 and not the
        // rival's reply.
        var staged = match.Board.Staged[^1].MovePiece;
        match.StepUntilHumanTurnOrEnd();

        if (toggleOffered)
        {
            Assert.Same(plain, staged);
            Assert.True(plain.ActiveSelf);
            Assert.False(army.ActiveSelf);
        }
        else
        {
            Assert.Same(army, staged);
        }
        // The copy that was not staged stands on the same square at the next turn.
        Assert.Equal(army.Transform.Position, plain.Transform.Position);
    }

    [Fact]
    public void Take_back_rebuild_keeps_the_players_piece_set_choice()
    {
        var toggle = new RecordingToggle();
        var match = MatchHarness.Create(new(), manager => manager.PieceSetToggle = toggle);
        match.StepUntilHumanTurnOrEnd();
        toggle.Switch(false);
        match.HumanMove("e2", "e4");
        match.StepUntilHumanTurnOrEnd();
        // Held from before the rebuild, so that the old object itself can be checked for
        // destruction.
        var oldPawn = match.PlainPieceAt("e4")!;

        // Two half-moves go back, the rival's reply and e2-e4. Undo changes only the rules game
        // here; ResetChessPieces then brings the piece objects into line with it.
        match.Game.Undo(2);
        match.Manager.ResetChessPieces();
        match.Step();

        Assert.True(oldPawn.IsDestroyed);
        Assert.Null(match.ArmyPieceAt("e4"));
        Assert.True(match.PlainPieceAt("e2")!.ActiveSelf);
        Assert.False(match.ArmyPieceAt("e2")!.ActiveSelf);
    }

    [Fact]
    public void Turn_label_follows_the_side_to_move_and_is_empty_before_the_game_exists()
    {
        // A controller that was never put in a scene has no rules game, and the label must cope
        // with that.
        Assert.Equal("", new GameManager().GUITextDisplay());
        var match = MatchHarness.Create(new() { PlayerWhite = true });
        match.StepUntilHumanTurnOrEnd();
        Assert.Equal("White Move", match.Manager.GUITextDisplay());
        match.HumanMove("e2", "e4");
        // No frame is stepped in between: the label changes as soon as the move is made, not when
        // its staging ends.
        Assert.Equal("Black Move", match.Manager.GUITextDisplay());
    }

    [Fact]
    public void Leaving_the_scene_closes_the_engine_host_once_even_when_destroyed_later()
    {
        var host = new ScriptedEngineHost();
        var match = MatchHarness.Create(new() { Engine = _ => host });
        match.Step();
        // Keeps the controller alive through the load, so the first close must come from leaving
        // the scene and the later destruction must not add a second.
        match.Runtime.Scenes.KeepAcrossLoads(match.Manager.SceneObject);
        match.Runtime.Scenes.Register("MainMenu", _ => { });

        match.Runtime.Scenes.Load("MainMenu");
        Assert.Equal(1, host.Closes);
        match.Manager.SceneObject.Destroy();
        match.Step();
        Assert.True(match.Manager.IsDestroyed);
        Assert.Equal(1, host.Closes);
    }

    [Fact]
    public void Destroying_the_controller_closes_it_once_before_the_scene_changes()
    {
        var host = new ScriptedEngineHost();
        var match = MatchHarness.Create(new() { Engine = _ => host });
        match.Step();
        // The reverse order of the test above: destruction closes the host, and the scene load
        // that follows must not close it again.
        match.Manager.SceneObject.Destroy();
        match.Step();
        match.Runtime.Scenes.Register("MainMenu", _ => { });
        match.Runtime.Scenes.Load("MainMenu");
        Assert.Equal(1, host.Closes);
    }

    private sealed class RecordingToggle : IPieceSetToggle
    {
        private Action<bool>? _changed;

        public bool Interactable { get; set; }

        public bool Visible { get; private set; } = true;

        /// <summary>
        /// The delegate is null while nobody is subscribed, which counts as zero.
        /// </summary>
        public int Listeners => _changed?.GetInvocationList().Length ?? 0;

        public event Action<bool>? ValueChanged
        {
            add => _changed += value;
            remove => _changed -= value;
        }

        public void SetVisible(bool visible) => Visible = visible;

        public void Switch(bool isOn) => _changed?.Invoke(isOn);
    }
}
