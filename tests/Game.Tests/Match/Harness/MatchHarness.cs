using Kestrix.Game.Match;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>
/// A headless match scene: the controller on a placing board, a session with four sets, in-memory
/// records and gems, recording avatars. Tests step frames of 0.1 s and play the human side by hand.
/// </summary>
public sealed class MatchHarness
{
    public const double FRAME_SECONDS = 0.1;

    private MatchHarness(Options options, Action<GameManager>? configure)
    {
        var source = new GameConfigSource(new Random(options.Seed))
        {
            CurrentRating = options.Level,
            SelectedChessSetId = options.PlayerSet,
            Opponents = [new OpponentChoice("Lich", "Rival05")],
            ChessSetIds = TestMatchSession.SetIds,
        };
        var config = new GameConfigModel(options.PlayerWhite, source);
        config.OpponentData.SelectedChessSetId = options.RivalSet;
        config.Resume = options.Resume;
        Session = new TestMatchSession(config) { SelectedChessSetId = options.PlayerSet, CurRating = options.Level };

        var scene = Runtime.Scenes.ActiveScene;
        var boardObject = new SceneObject("Board");
        Board = new RecordingBoard(boardObject.AddComponent<PlacingBoard>());
        Selector = boardObject.AddComponent(new ManualTileSelector { Enabled = false });
        scene.Add(boardObject);

        WhiteAvatar = AddAvatar(scene, "White Avatar");
        BlackAvatar = AddAvatar(scene, "Black Avatar");
        WhiteOutcome = scene.Create("White Outcome").AddComponent<UIText>();
        BlackOutcome = scene.Create("Black Outcome").AddComponent<UIText>();

        var managerObject = new SceneObject("GameManager");
        Manager = managerObject.AddComponent<GameManager>();
        Manager.Board = Board;
        Manager.PromotionChooser = Chooser;
        Manager.Session = Session;
        Manager.Records = Records;
        Manager.Gems = Gems;
        Manager.WhitePlayerOutcomeText = WhiteOutcome;
        Manager.BlackPlayerOutcomeText = BlackOutcome;
        Manager.Random = new RandomSource(options.Seed);
        Manager.StartFen = options.StartFen;
        Manager.CreateEngineHost = options.Engine ?? (_ => new ScriptedEngineHost());
        configure?.Invoke(Manager);
        scene.Add(managerObject);
        Manager.SetPlayerObjs(WhiteAvatar.SceneObject, BlackAvatar.SceneObject);
    }

    public sealed record Options
    {
        public bool PlayerWhite { get; init; } = true;
        public int Level { get; init; } = 10;
        public int Seed { get; init; } = 1;
        public string PlayerSet { get; init; } = TestMatchSession.ARMY_A;
        public string RivalSet { get; init; } = TestMatchSession.ARMY_B;
        public string StartFen { get; init; } = EngineQuery.INITIAL_FEN;
        public Func<Component, IEngineHost>? Engine { get; init; }
        /// <summary>Takes up a match left before its end instead of opening a new one.</summary>
        public ResumedGame? Resume { get; init; }
    }

    public Runtime Runtime { get; } = new();

    public GameManager Manager { get; }

    public RecordingBoard Board { get; }

    public ManualTileSelector Selector { get; }

    public TestMatchSession Session { get; }

    public InMemoryMatchRecords Records { get; } = new();

    public GemLedger Gems { get; } = new();

    public ScriptedPromotionChooser Chooser { get; } = new();

    public ClipRecorder WhiteAvatar { get; }

    public ClipRecorder BlackAvatar { get; }

    public UIText WhiteOutcome { get; }

    public UIText BlackOutcome { get; }

    public RulesGame Game => Manager.BoardEngine!;

    public bool IsOver => Session.LoadedScenes.Contains(GameManager.MAIN_MENU_SCENE);

    /// <summary>True while the human side may move.</summary>
    public bool IsHumanTurn => Selector.Enabled;

    /// <summary>A live match; <paramref name="configure"/> sets further scene references before the controller wakes.</summary>
    public static MatchHarness Create(Options? options = null, Action<GameManager>? configure = null) => new(options ?? new Options(), configure);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Step(FRAME_SECONDS);
    }

    /// <summary>Steps frames until the human may move or the match is over; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntilHumanTurnOrEnd(int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames && !IsHumanTurn && !IsOver; i++)
            Step();
        Assert.True(IsHumanTurn || IsOver, $"Neither a human turn nor the end came within {maxFrames} frames.");
    }

    /// <summary>Plays a human move as the move input does: piece picking ends, then the controller moves.</summary>
    public void HumanMove(string from, string to)
    {
        Assert.True(IsHumanTurn, "It is not a human turn.");
        Selector.Enabled = false;
        Manager.Move(Grid(from), Grid(to), Manager.NextTurn);
    }

    public void HumanMoveAtRandom(Random random)
    {
        var moves = Game.LegalMoves(Game.SideToMove);
        var move = moves[random.Next(moves.Count)];
        HumanMove(move.From.Notation, move.To.Notation);
    }

    /// <summary>The army object on a square, or null.</summary>
    public SceneObject? ArmyPieceAt(string square) => Manager.PiecePairAtGrid(Grid(square)).NormalPiece;

    public SceneObject? PlainPieceAt(string square) => Manager.PiecePairAtGrid(Grid(square)).PlainPiece;

    public static GridPoint Grid(string square) => RulesConversions.ToGridPos(Square.Parse(square));

    private static ClipRecorder AddAvatar(Scene scene, string name) => scene.Create(name).AddComponent<ClipRecorder>();
}
