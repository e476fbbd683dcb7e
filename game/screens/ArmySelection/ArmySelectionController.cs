using System.Numerics;
using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.ArmySelection;

/// <summary>
/// The army screen: every set of the catalogue stands ready in six places, the one on display performing;
/// the student browses them with its theme music, unlocks a locked army with gems and chooses the army to play with.
/// Position 0 shows the two plain sets together; position 1 is never reached by browsing.
/// </summary>
public sealed partial class ArmySelectionController : Component
{
    public const float MUSIC_FADE_SECONDS = 0.5f;

    public SceneObject KingContainer = null!;
    public SceneObject QueenContainer = null!;
    public SceneObject RookContainer = null!;
    public SceneObject KnightContainer = null!;
    public SceneObject BishopContainer = null!;
    public SceneObject PawnContainer = null!;
    public SceneObject AudioContainer = null!;
    public UIButton LeftBtn = null!;
    public UIButton RightBtn = null!;
    public UIText ArmyTitle = null!;
    public SceneObject ChooseBtn = null!;
    public SceneObject ChosenBtn = null!;
    public SceneObject UnlockMethodsContainer = null!;
    public UIText GemsRequiredTxt = null!;
    public UIText CurGemsTxt = null!;
    public SceneObject NotificationsContainer = null!;
    public SceneObject RequestConfirmPurchaseContainer = null!;
    public UIText RequestWindowArmyTitle = null!;
    public UIText? RequestWindowPriceTxt;
    public SceneObject CannotPurchaseContainer = null!;
    public UIText CannotPurchaseArmyTitle = null!;
    public UIText? CannotPurchasePriceTxt;

    public RandomSource Random = RandomSource.Shared;
    public IClipLibrary Music = MusicLibrary.Shared;
    public Func<string, PieceSetAssets?> LoadPieceAssets = path => new PersistentMatchServices().LoadPieceAssets(path);

    private List<ChessSetNew> _chessSets = [];
    private readonly List<List<SceneObject>> _setPieceObjects = [];
    private readonly List<AudioSource> _audiosForSets = [];
    private readonly List<ClipRequest?> _pendingClips = [];
    private int _selectedSetIdx;
    private List<SceneObject>? _activeSet;
    private List<string> _unlockedSetIds = [];
    private AudioFader _audioFader = null!;
    private readonly List<SceneObject> _animatingPieces = [];
    private readonly Dictionary<SceneObject, StepTask> _runningPieceAnimations = [];
    private readonly Dictionary<SceneObject, (Vector3 Scale, Quaternion Rotation)> _restPoses = [];
    private int? _unlockingSetIdx;
    private bool _leaving;

    /// <summary>The browsing position: an index into the set catalogue.</summary>
    public int SelectedSetIdx => _selectedSetIdx;

    /// <summary>The pieces on display, in the order bishop, rook, queen, king, knight, pawn.</summary>
    public IReadOnlyList<SceneObject> ActiveSet => _activeSet ?? [];

    public IReadOnlyList<AudioSource> Audios => _audiosForSets;

    protected override void Awake()
    {
        _chessSets = PersistentObjects.Instance.ChessSets;
        _audioFader = new AudioFader(this);
        LeftBtn.Interactable = false;
        RightBtn.Interactable = false;
        foreach (var set in _chessSets)
        {
            _setPieceObjects.Add(CreatePieces(set));
            var source = AudioContainer.CreateChild("Music " + set.id).AddComponent(new AudioSource { Loop = true, PlayOnAwake = false, Volume = 0f });
            var request = Music.Request(set.audioAssetPath);
            _pendingClips.Add(request.IsDone ? null : request);
            source.Clip = request.Clip;
            _audiosForSets.Add(source);
        }
        _unlockedSetIds = DBService.Instance.GetUnlockedSetIds();
        // A choice that names no set of the catalogue (older content) starts on the plain sets.
        _selectedSetIdx = Math.Max(0, _chessSets.IndexOfChessSet(PrefService.SelectedChessSetId));
        CurGemsTxt.Text = NumberText.Whole(PrefService.CurGems);
        CloseNotifications();
        UpdatePieces();
    }

    protected override void Start() => StartTask(AmbientAnimationLoop());

    // Music still being made when the screen opened joins in once it is ready.
    protected override void Update()
    {
        for (var i = 0; i < _pendingClips.Count; i++)
        {
            if (_pendingClips[i] is not { IsDone: true } request) continue;
            _pendingClips[i] = null;
            _audiosForSets[i].Clip = request.Clip;
            if (i == MusicIndex) _audiosForSets[i].Play();
        }
    }

    private List<SceneObject> CreatePieces(ChessSetNew set)
    {
        var pieces = new List<SceneObject>();
        if (LoadPieceAssets(set.pieceAssetPath) is not { } assets)
        {
            Log.Warning($"<color=yellow>The pieces of army {set.id} cannot be loaded.</color>");
            return pieces;
        }
        foreach (var (type, place) in new[]
                 {
                     (PieceType.B, BishopContainer), (PieceType.R, RookContainer), (PieceType.Q, QueenContainer),
                     (PieceType.K, KingContainer), (PieceType.N, KnightContainer), (PieceType.P, PawnContainer),
                 })
        {
            var template = assets.TemplateFor(type);
            var piece = Instantiate(template, place);
            piece.Name = set.name + " (" + template.Name + ")";
            if (assets.MaterialFor(type) is { } material) PieceMaterials.Apply(piece, material);
            FigureShow.PaceShows(piece);
            piece.SetActive(false);
            _restPoses[piece] = (piece.Transform.LocalScale, piece.Transform.LocalRotation);
            pieces.Add(piece);
        }
        return pieces;
    }

    public void GoToHome()
    {
        if (_leaving) return;
        _leaving = true;
        FadeoutMusic();
        LoadingController.Load(LoadingController.MAIN_MENU);
    }

    /// <summary>Hands the music on display to the music player, which fades it out across the scene change.</summary>
    private void FadeoutMusic()
    {
        var source = _audiosForSets[MusicIndex];
        var (clip, volume, position) = (source.Clip, source.Volume, (float)source.Position);
        _audioFader.Clear();
        foreach (var audio in _audiosForSets) audio.Stop();
        if (clip is not null && volume > 0f) MenuMusic.Of(Runtime).InjectFadeoutAudio(clip, volume, position);
    }
}
