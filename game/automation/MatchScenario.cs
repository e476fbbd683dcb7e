using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Automation;

/// <summary>A match scene for the match pictures and the frame benchmark: the real content, the player on White,
/// an optional start position and a few scripted steps at chosen frames.</summary>
public sealed class MatchScenario
{
    public const string SCENE = "ChessGameScenario";

    private const int RIVAL_DEPTH = 4;

    public MatchScenario(Runtime runtime, string? fen = null, bool intro = false, string playerSet = "kingdom", bool heroSkills = true)
    {
        Runtime = runtime;
        runtime.Scenes.Register(SCENE, scene =>
        {
            // A shallow search keeps the rival's replies quick, so pieces keep moving.
            var setup = ChessGameRunningGame.Setup(runtime, owner => new ChessEngine(owner, RIVAL_DEPTH), heroSkills) with { PlayIntro = intro };
            // The player leads an army too, so all 32 pieces are animated characters.
            PrefService.SelectedChessSetId = playerSet;
            PersistentObjects.Instance.GameConfig = new GameConfigModel(true, PersistentObjects.Instance.ConfigSource);
            Refs = ChessGameScene.Build(scene, setup);
            if (fen is not null) Refs.Manager.StartFen = fen;
            scene.Create("ScenarioDriver").AddComponent(new ScenarioDriver { Scenario = this });
        });
        runtime.Scenes.Load(SCENE);
    }

    public Runtime Runtime { get; }

    public ChessGameScene.Refs Refs { get; private set; } = null!;

    /// <summary>Steps to run at given frames (the frame count of the runtime's clock).</summary>
    public SortedDictionary<int, Action> Steps { get; } = [];

    /// <summary>A human move as the selectors make it: the piece picked, then its destination.</summary>
    public void Select(string square)
    {
        var from = RulesSquare(square);
        Refs.TileSelector.ExitState(from, Refs.Manager.PiecePairAtGrid(from));
    }

    public void MoveTo(string square)
    {
        var selector = Refs.MoveSelector;
        var from = selector.FromPos;
        selector.ExitStatePre();
        Refs.Manager.Move(from, RulesSquare(square), selector.ExitStatePost);
    }

    /// <summary>Leaves the piece on <paramref name="square"/> only its attack clip of that name, so a fight shows that skill.</summary>
    public void StrikeWith(string square, string clip)
    {
        if (Refs.Manager.PiecePairAtGrid(RulesSquare(square)).NormalPiece?.GetComponent<ChessMoverController>() is { } mover)
            mover.AttackClips.RemoveAll(c => c.Name != clip);
    }

    private static GridPoint RulesSquare(string square) => new(square[0] - 'a', square[1] - '1');

    private sealed class ScenarioDriver : Component
    {
        public MatchScenario Scenario = null!;

        protected override void Update()
        {
            if (Scenario.Steps.Remove(Time.FrameCount, out var step)) step();
        }
    }
}
