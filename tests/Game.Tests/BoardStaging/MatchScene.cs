using System.Numerics;
using Kestrix.Game.Match;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.Match.Harness;
using Kestrix.Platform.Core;
using Kestrix.Rules;

namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>
/// The real match scene, headless: the animated board, the selectors, the cameras and the overlay,
/// with pieces that carry animation controllers. Tests tap squares where the camera shows them.
/// </summary>
internal sealed class MatchScene
{
    public const double FRAME = 1 / 30.0;

    /// <param name="database">The player database's services for the records, the gems and the result card
    /// (a test on a temp data folder); the in-memory doubles when null.</param>
    public MatchScene(bool playerWhite = true, string? fen = null, Func<Component, IEngineHost>? engine = null, bool vsComputer = true, bool withPowers = false,
        PersistentMatchServices? database = null)
    {
        RandomSource.Shared.Seed(11);
        var source = new GameConfigSource(new Random(3))
        {
            CurrentRating = 10,
            SelectedChessSetId = "army_a",
            Opponents = [new OpponentChoice("Lich", "Rival05")],
            ChessSetIds = TestMatchSession.SetIds,
        };
        var config = new GameConfigModel(playerWhite, source);
        config.OpponentData.SelectedChessSetId = "army_b";
        if (!vsComputer) config.IsVsAi = false;
        Session = new TestMatchSession(config, "Set ", (name, type) => Stage.Figure(name, type == PieceType.P ? 0.6f : 1.1f));
        Engine = new ScriptedEngineHost();
        var setup = new ChessGameSetup
        {
            Session = Session,
            Records = database is null ? Records : database,
            Gems = database is null ? Gems : database,
            Results = database,
            CreateEngineHost = engine ?? (_ => Engine),
            LoadFigure = path => Stage.Figure(path),
            PlayIntro = false,
            WithPowers = withPowers,
            Players = new ChessPlayerListNew
            {
                chessPlayerList = [new ChessPlayerTemplateNew { name = "Player", playerFigureAssetPath = "Assets/Resources/avatars/player.json" }],
                chessOpponentList = [new ChessPlayerTemplateNew { name = "Lich", identifier = OpponentIdentifier.Lich, playerFigureAssetPath = "Assets/Resources/rivals/lich.json" }],
            },
            PlayerFirstName = "Ada",
        };
        Runtime.Scenes.Register("ChessGame", scene =>
        {
            Refs = ChessGameScene.Build(scene, setup);
            if (fen is not null) Refs.Manager.StartFen = fen;
        });
        Runtime.Scenes.Load("ChessGame");
        Step(3);
    }

    public Runtime Runtime { get; } = new();
    public ChessGameScene.Refs Refs { get; private set; } = null!;
    public TestMatchSession Session { get; }
    public ScriptedEngineHost Engine { get; }
    public InMemoryMatchRecords Records { get; } = new();
    public GemLedger Gems { get; } = new();

    public GameManager Manager => Refs.Manager;
    public RulesGame Game => Manager.BoardEngine!;
    public bool IsPicking => Refs.TileSelector.Enabled;
    public bool IsChoosingDestination => Refs.MoveSelector.Enabled;
    /// <summary>The outro has run: the result card is up (or the match has gone home).</summary>
    public bool IsOver => Refs.ResultCard.Shown is not null || Session.LoadedScenes.Contains(GameManager.MAIN_MENU_SCENE);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FRAME));

    public void StepUntil(Func<bool> condition, double limitSeconds = 60)
    {
        var frames = (int)(limitSeconds / FRAME);
        for (var i = 0; i < frames && !condition(); i++) Step();
        Assert.True(condition(), $"Condition not reached within {limitSeconds} s of frames.");
    }

    public SceneObject? ArmyPieceAt(string square) =>
        Manager.PiecePairAtGrid(RulesConversions.ToGridPos(Square.Parse(square))).NormalPiece;

    /// <summary>
    /// Where a person taps for a square: its centre on the board, else another part of it, else the top
    /// of the piece standing there; the first that the picker takes for the square.
    /// </summary>
    public Vector2 ScreenPointOf(string square)
    {
        var grid = RulesConversions.ToGridPos(Square.Parse(square));
        var centre = Geometry.PointFromGrid(grid);
        List<Vector3> aims = [centre, centre + new Vector3(0f, 0f, 0.35f), centre + new Vector3(0.3f, 0f, 0.3f), centre + new Vector3(-0.3f, 0f, 0.3f), centre - new Vector3(0f, 0f, 0.35f)];
        if (ArmyPieceAt(square) is { ActiveInHierarchy: true } piece && RayTests.WorldBounds(piece) is { } box)
            aims.Add(new Vector3(box.Center.X, box.Max.Y - 0.05f, box.Center.Z));
        var lit = Refs.MoveSelector.Enabled ? Refs.MoveSelector.MoveLocations : [];
        foreach (var aim in aims)
        {
            var p = Refs.MainCamera.WorldToScreenPoint(aim + new Vector3(0f, 0.01f, 0f), Runtime.Screen);
            var screen = new Vector2(p.X, p.Y);
            if (SquarePicker.Pick(Refs.Board, Refs.MainCamera.ScreenPointToRay(screen), lit) == grid)
                return screen;
        }
        throw new InvalidOperationException($"No part of {square} shows on the screen.");
    }

    /// <summary>Once the camera has settled, moves the pointer there (no button), then presses, holds for <paramref name="holdSeconds"/> and releases.</summary>
    public void Tap(string square, double holdSeconds = 0.05)
    {
        StepUntil(() => !Refs.Director.IsBlending, 5);
        TapScreen(ScreenPointOf(square), holdSeconds);
    }

    /// <summary>A tap at a screen point, pressed for <paramref name="holdSeconds"/>.</summary>
    public void TapScreen(Vector2 at, double holdSeconds = 0.05)
    {
        Runtime.Input.SetPointer(at);
        Step();
        Runtime.Input.SetPrimary(true);
        Step();
        if (holdSeconds > FRAME) Runtime.Step(holdSeconds - FRAME);
        Runtime.Input.SetPrimary(false);
        Step();
    }

    /// <summary>A human move by two taps, then the staging to the next turn.</summary>
    public void Play(string from, string to)
    {
        StepUntil(() => IsPicking);
        Tap(from);
        Assert.True(IsChoosingDestination, $"Tapping {from} selected nothing.");
        Tap(to);
        Assert.False(IsChoosingDestination);
    }
}
