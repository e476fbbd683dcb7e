using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Avatars;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Cameras;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Hud;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Review;
using Kestrix.Game.Screens.Audio;
using Kestrix.Game.Screens.Avatars;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Scenes;

/// <summary>
/// The match scene "ChessGame": the board on its table, the two players' figures, the cameras and
/// their sequences, the turn markers, the match controller and the overlay, wired as a scene editor would.
/// </summary>
public static partial class ChessGameScene
{
    /// <summary>Where each side's figure stands, at the left corner of its own edge of the table.</summary>
    private static readonly Vector3 WhiteSeat = new(-6.2f, -0.3f, -1.4f), BlackSeat = new(6.2f, -0.3f, 1.4f);

    /// <summary>The objects a test or a benchmark reaches for.</summary>
    public sealed record Refs(
        GameManager Manager,
        Board Board,
        TileSelector TileSelector,
        MoveSelector MoveSelector,
        PawnPromotionController Promotion,
        Kestrix.Platform.Rendering.Camera MainCamera,
        CameraDirector Director,
        ChessGameCameraController CameraControl,
        ChessPlayerAvatarsController Avatars,
        UIText TurnLabel,
        UIText WhiteOutcome,
        UIText BlackOutcome,
        ResultCardController ResultCard,
        ReviewController Review);

    /// <summary>The builder of the registered scene: a match of the running game.</summary>
    public static void Build(Scene scene) => Build(scene, ChessGameRunningGame.Setup(scene.Runtime, owner => new ChessEngine(owner)));

    public static Refs Build(Scene scene, ChessGameSetup setup)
    {
        var config = setup.Session.GameConfig;
        BuildLight(scene);
        var cameras = BuildCameras(scene, config.IsPlayerWhite);
        // Near things first: the board and its pieces hide most of the table, whose covered pixels then fail the depth test.
        var boardObject = BuildBoardObject(scene);
        BuildSurroundings(scene);
        var hud = BuildHud(scene);
        var effects = LoadEffects();

        // Input first: a cancelled selection re-enables piece picking, which must not see the same tap.
        var tileSelector = boardObject.AddComponent<TileSelector>();
        var moveSelector = boardObject.AddComponent(new MoveSelector
        {
            moveLocationTemplate = effects.MoveLocation,
            attackLocationTemplate = effects.AttackLocation,
            selectEffect = effects.Select,
        });

        var whiteSeat = Seat(scene, "WhiteAvatarContainer", WhiteSeat);
        var blackSeat = Seat(scene, "BlackAvatarContainer", BlackSeat);
        var board = boardObject.AddComponent(new Board
        {
            CheckEffect = BuildCheckMarker(boardObject, effects.CheckMarker),
            DieEffect = effects.Die,
            PromotionEffect = effects.Promotion,
            CameraGamePlay = cameras.GamePlay,
            CameraCapture = cameras.Capture,
            Sounds = scene.Create("BattleSounds").AddComponent(new BattleSoundPlayer()),
        });
        board.PlayTimelineCaptureCamStart = Blend(scene, "CaptureCamStart", cameras.Director, cameras.Capture.SceneObject, 0.45f, false);
        board.PlayTimelineCaptureCamEnd = Blend(scene, "CaptureCamEnd", cameras.Director, cameras.GamePlay.SceneObject, 0.55f, false);
        board.PlayerReactionWhiteTimeline = CloseUp(scene, "PlayerReactionWhite", cameras.Director, whiteSeat);
        board.PlayerReactionBlackTimeline = CloseUp(scene, "PlayerReactionBlack", cameras.Director, blackSeat);
        board.RivalReactionWhiteTimeline = CloseUp(scene, "RivalReactionWhite", cameras.Director, whiteSeat);
        board.RivalReactionBlackTimeline = CloseUp(scene, "RivalReactionBlack", cameras.Director, blackSeat);

        var markerW = BuildTurnMarker(scene, "TurnMarkerW", WhiteSeat + new Vector3(0f, 0.02f, 0f), effects.TurnMarkerWhite);
        var markerB = BuildTurnMarker(scene, "TurnMarkerB", BlackSeat + new Vector3(0f, 0.02f, 0f), effects.TurnMarkerBlack);
        var music = scene.Create("GameMusicPlayer").AddComponent(new GameMusicPlayer
        {
            Music = setup.Music,
            BgMusicList = [.. GameAudioPaths.MatchMusic],
            VictoryMusic = GameAudioPaths.VICTORY,
            OpponentTheme = setup.Players?.chessOpponentList.FindRival(config.OpponentData.PlayerId)?.audioAssetPath,
        });

        var whiteOutcome = FloatingText(hud.Canvas, "WhitePlayerOutcomeText", whiteSeat, Vector3.Zero, 40f, Color.FromHex("#FFE14D"), 1, hangsBelow: true);
        var blackOutcome = FloatingText(hud.Canvas, "BlackPlayerOutcomeText", blackSeat, Vector3.Zero, 40f, Color.FromHex("#FFE14D"), 1, hangsBelow: true);
        var intro = Tour(scene, "IntroVersusTimeline", cameras, config.IsPlayerWhite, intro: true);
        var outro = Tour(scene, "OutroTimeline", cameras, config.IsPlayerWhite, intro: false);

        var managerObject = scene.Create("GameManager");
        var manager = managerObject.AddComponent(new GameManager
        {
            Board = board,
            StartFen = setup.StartFen,
            PromotionChooser = hud.Promotion,
            Session = setup.Session,
            Records = setup.Records,
            Gems = setup.Gems,
            CreateEngineHost = setup.CreateEngineHost,
            TurnMarkerW = markerW,
            TurnMarkerB = markerB,
            HomeBtn = hud.HomeButton.SceneObject,
            PieceSetToggle = hud.Toggle,
            IntroVersusTimeline = setup.PlayIntro ? intro : null,
            OutroTimeline = outro,
            WhitePlayerOutcomeText = whiteOutcome,
            BlackPlayerOutcomeText = blackOutcome,
            QuitContainer = hud.QuitContainer,
            MusicPlayer = music,
            PowersManager = setup.WithPowers ? BuildPowerBar(hud.Canvas) : null,
            DropSelection = moveSelector.ExitStatePre,
        });
        intro.Ended += manager.OnGameReadyToStart;
        outro.Ended += manager.OnOutroComplete;
        hud.HomeButton.Clicked += manager.ShowQuitConfirm;
        hud.QuitNo.Clicked += manager.DismissQuitConfirm;
        hud.QuitYes.Clicked += manager.GoHome;

        var avatars = scene.Create("ChessPlayerAvatars").AddComponent(new ChessPlayerAvatarsController
        {
            WhiteAvatarContainer = whiteSeat,
            BlackAvatarContainer = blackSeat,
            WhitePlayerNameText = FloatingText(hud.Canvas, "WhitePlayerNameText", whiteSeat, new Vector3(0f, 2.2f, 0f), 24f, Color.White, 3, hangsBelow: false),
            BlackPlayerNameText = FloatingText(hud.Canvas, "BlackPlayerNameText", blackSeat, new Vector3(0f, 2.2f, 0f), 24f, Color.White, 3, hangsBelow: false),
            GameConfig = config,
            Players = setup.Players,
            ChessSets = setup.Session.ChessSets,
            PlayerFirstName = setup.PlayerFirstName,
            PlayerDNA = setup.PlayerDNA,
            PlayerChessSetId = setup.Session.SelectedChessSetId,
            LoadFigure = setup.LoadFigure,
        });
        scene.Create("ChessGameGUI").AddComponent(new ChessGameGUI { TextDisplayTurn = hud.TurnLabel });
        WireGuidance(scene, boardObject, board, hud.Guidance, tileSelector, moveSelector, hud.Promotion);
        KeepClear(whiteOutcome, avatars.WhitePlayerNameText);
        KeepClear(blackOutcome, avatars.BlackPlayerNameText);

        // Last, so the card lies over every label and panel of the overlay.
        var resultCard = BuildResultCard(hud.Canvas);
        var review = BuildReview(hud.Canvas, resultCard);
        manager.Results = setup.Results;
        manager.ResultCard = resultCard;

        cameras.Director.Cut(setup.PlayIntro ? intro.Stops[0].View : cameras.GamePlay.SceneObject);
        return new Refs(manager, board, tileSelector, moveSelector, hud.Promotion, cameras.Main, cameras.Director,
            cameras.Control, avatars, hud.TurnLabel, whiteOutcome, blackOutcome, resultCard, review);
    }

    /// <summary>The outcome line keeps under the name label when both hang below the figure.</summary>
    private static void KeepClear(UIText outcome, UIText? name) =>
        outcome.GetComponent<WorldLabel>()!.Under = name?.GetComponent<WorldLabel>();

    /// <summary>A figure's place at the table, turned to face the board.</summary>
    private static SceneObject Seat(Scene scene, string name, Vector3 at)
    {
        var seat = scene.Create(name);
        seat.Transform.Position = at;
        seat.Transform.Rotation = Rotations.LookRotation(new Vector3(-at.X, 0f, -at.Z), Vector3.UnitY);
        seat.AddComponent<AvatarLoader>();
        return seat;
    }

    /// <summary>A close-up of the figure at a seat, from in front and a little above.</summary>
    private static CameraBlendTimeline CloseUp(Scene scene, string name, CameraDirector director, SceneObject seat)
    {
        var face = seat.Transform.Position + new Vector3(0f, 1.5f, 0f);
        var from = face + seat.Transform.Forward * 3.4f + new Vector3(0f, 0.5f, 0f);
        return Blend(scene, name, director, View(scene, name + "View", from, face), 0.4f, true);
    }

    /// <summary>The intro sweeps from high above, past both sides facing each other, down behind the player's
    /// pieces; the outro rises to a wide view of the two figures.</summary>
    private static CameraTourTimeline Tour(Scene scene, string name, Cameras cameras, bool isPlayerWhite, bool intro)
    {
        var tour = scene.Create(name).AddComponent(new CameraTourTimeline { Director = cameras.Director });
        var playerSide = isPlayerWhite ? -1f : 1f;
        var centre = new Vector3(0f, 0f, 0f);
        if (intro)
        {
            tour.Stops.Add((View(scene, name + "High", new Vector3(0f, 17f, playerSide * 3f), centre), 0f, 0.5f));
            tour.Stops.Add((View(scene, name + "Side", new Vector3(-12.5f, 7.2f, 0f), centre + new Vector3(0f, 0.3f, 0f)), 1.6f, 0.9f));
            tour.Stops.Add((cameras.GamePlay.SceneObject, 1.4f, 0f));
        }
        else
        {
            tour.Stops.Add((View(scene, name + "Wide", new Vector3(11f, 7.5f, -11f), centre), 1.8f, 3.2f));
        }
        return tour;
    }
}
