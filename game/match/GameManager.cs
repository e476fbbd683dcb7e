using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

/// <summary>
/// Controller of the match scene: one game of chess from the intro to the return to the main menu.
/// It applies every move to the rules game first, keeps the two piece grids in step and hands the
/// move to the board for staging; the next turn starts when the staging calls back.
/// </summary>
public sealed partial class GameManager : CustomBehaviour
{
    public const string MAIN_MENU_SCENE = "MainMenu";

    private const int BOARD_SIZE = 8;

    private SceneObject?[,] _pieces = new SceneObject?[BOARD_SIZE, BOARD_SIZE];
    private SceneObject?[,] _plainPieces = new SceneObject?[BOARD_SIZE, BOARD_SIZE];
    private IEngineHost? _aiEngine;
    private PieceSetAssets _whiteSet = null!;
    private PieceSetAssets _blackSet = null!;
    private PieceSetAssets _plainWhiteSet = null!;
    private PieceSetAssets _plainBlackSet = null!;
    private ISquarePicker? _tileSelector;
    private GameConfigModel _gameConfig = null!;
    private SceneObject? _whitePlayer;
    private SceneObject? _blackPlayer;
    private GameStatusModel? _gameStatusModel;
    private bool _isPlainSelected;
    private bool _isPlainToggleAllowed = true;

    /// <summary>The live controller; set when the scene object is created, cleared by <see cref="GoHome"/>.</summary>
    public static GameManager? Instance { get; private set; }

    /// <summary>The rules game: the authoritative position and move list.</summary>
    public RulesGame? BoardEngine { get; private set; }

    /// <summary>Where the game starts; a match always starts from the initial position, tests may set up another.</summary>
    public string StartFen { get; set; } = EngineQuery.INITIAL_FEN;

    /// <summary>The id of the army the student plays with: the one the match was begun with when it is taken up again.</summary>
    public string PlayerChessSetId => _gameConfig.Resume?.PlayerChessSetId ?? Session.SelectedChessSetId;

    /// <summary>The source of the computer's coin flips and random moves.</summary>
    public RandomSource Random { get; set; } = RandomSource.Shared;

    /// <summary>Makes the engine host; its polling runs as a task of the given component.</summary>
    public Func<Component, IEngineHost> CreateEngineHost { get; set; } = owner => new ChessEngine(owner);

    /// <summary>The status read at the start of the latest turn; null before the first turn.</summary>
    public GameStatusModel? GameStatus => _gameStatusModel;

    protected override void Awake()
    {
        Log.Info("Current Player Rating - " + Session.CurRating);
        Instance = this;
        _gameConfig = Session.GameConfig;
        if (_gameConfig.Resume is { } resume)
        {
            StartFen = resume.StartFen;
            BoardEngine = Replay(resume);
        }
        else
        {
            Records.CreateMatch(_gameConfig);
            BoardEngine = StartFen == EngineQuery.INITIAL_FEN ? new RulesGame() : RulesGame.FromFen(StartFen);
        }
        StoreMoves();
        _aiEngine = CreateEngineHost(this);
        _pieces = new SceneObject?[BOARD_SIZE, BOARD_SIZE];
        _plainPieces = new SceneObject?[BOARD_SIZE, BOARD_SIZE];
        InitialChessSetSetup();
        HomeBtn?.SetActive(false);
        PowersManager?.HidePowers();
        PieceSetToggle?.SetVisible(false);
        if (_isPlainToggleAllowed && PieceSetToggle is not null)
            PieceSetToggle.ValueChanged += OnPieceSetToggle;
        TurnMarkerW?.Stop();
        TurnMarkerB?.Stop();
    }

    protected override void Start()
    {
        base.Start();
        _tileSelector = Board.TileSelector;
        _tileSelector.Enabled = false;
        MarkCheckOnResume();
        if (IntroVersusTimeline is null)
            OnGameReadyToStart();
        else
            IntroVersusTimeline.Play();
    }

    /// <summary>The end of the intro: the match begins.</summary>
    public void OnGameReadyToStart()
    {
        HomeBtn?.SetActive(true);
        if (_isPlainToggleAllowed)
            PieceSetToggle?.SetVisible(true);
        NextTurn();
    }

    /// <summary>The destinations of the legal moves of the piece on <paramref name="gridPoint"/>, in the rules game's order.</summary>
    public List<GridPoint> MovesForPos(GridPoint gridPoint) =>
        RulesConversions.GetVectorList(Game.LegalMovesFrom(RulesConversions.ToSquare(gridPoint)));

    /// <summary>The army and the plain object on a square (either may be empty); a new pair on every call.</summary>
    public PiecePair PiecePairAtGrid(GridPoint gridPoint) =>
        new(_pieces[gridPoint.X, gridPoint.Y], _plainPieces[gridPoint.X, gridPoint.Y]);

    /// <summary>Back to piece picking after a cancelled selection or a take-back.</summary>
    public void CancelMove() => _tileSelector?.EnterState();

    public void SetPlayerObjs(SceneObject whitePlayer, SceneObject blackPlayer)
    {
        _whitePlayer = whitePlayer;
        _blackPlayer = blackPlayer;
    }

    /// <summary>The turn label: "White Move", "Black Move", or nothing before the rules game exists.</summary>
    public string GUITextDisplay() => BoardEngine switch
    {
        null => "",
        { IsWhiteTurn: true } => "White Move",
        _ => "Black Move",
    };

    public void ShowQuitConfirm() => QuitContainer?.SetActive(true);

    public void DismissQuitConfirm() => QuitContainer?.SetActive(false);

    private RulesGame Game => BoardEngine ?? throw new InvalidOperationException("The match has not been created yet.");
}
