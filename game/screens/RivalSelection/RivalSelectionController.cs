/*
 * Runs the rival gallery from lists built once in Awake, where one index stands for the same
 * rival's data, figure, music source and pending clip. GoLeft and GoRight move the selected index
 * and call UpdateAvatar, which swaps the visible figure, fills in the record, restarts the
 * performing loop and cross-fades the themes. Update hands over themes that were not ready when
 * the screen opened. GoToHome passes the theme still sounding to the menu music before it loads
 * the main menu.
 */
using System.Collections;
using Kestrix.Game.Data;
using Kestrix.Game.Data.DBModels;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Scenes;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.RivalSelection;

/// <summary>
/// The gallery of computer rivals: one rival at a time on the stage, performing now and then, with its theme
/// and the student's own record against it (the rival's losses are the student's wins).
/// </summary>
public sealed class RivalSelectionController : Component
{
    public const float MUSIC_FADE_SECONDS = 0.5f;
    public const float CROSS_FADE_SECONDS = 0.2f;

    public SceneObject RivalContainer = null!;
    public SceneObject AudioContainer = null!;
    public UIButton LeftBtn = null!;
    public UIButton RightBtn = null!;
    public UIText AvatarTitle = null!;
    public UIText WinsText = null!;
    public UIText DrawsText = null!;
    public UIText LossesText = null!;

    public RandomSource Random = RandomSource.Shared;
    public IClipLibrary Music = MusicLibrary.Shared;

    /// <summary>
    /// Position i here matches position i in _oppAvatars, _audiosForOpps and _pendingClips, so an
    /// entry added to or removed from one list must be matched in the others.
    /// </summary>
    private List<ChessPlayerTemplateNew> _oppAvatarsData = [];
    private int _selectedAvatarIdx;
    private SceneObject? _activeAvatar;
    private readonly List<SceneObject?> _oppAvatars = [];
    private readonly List<AudioSource> _audiosForOpps = [];
    /// <summary>
    /// A null slot means that nothing is left to wait for: the request was done in Awake, or Update
    /// has already handed its clip over.
    /// </summary>
    private readonly List<ClipRequest?> _pendingClips = [];
    private List<OpponentStat> _oppStats = [];
    private AudioFader _audioFader = null!;
    private StepTask? _animationLoop;
    private bool _leaving;

    public int SelectedAvatarIdx => _selectedAvatarIdx;

    public SceneObject? ActiveAvatar => _activeAvatar;

    protected override void Awake()
    {
        _audioFader = new AudioFader(this);
        // Read once, so the records shown stay as they were when the screen opened.
        _oppStats = DBService.Instance.GetOpponentStats();
        _oppAvatarsData = PersistentObjects.Instance.AvatarAssetList.chessOpponentList;
        foreach (var rival in _oppAvatarsData)
        {
            SceneObject? figure = null;
            if (PersistentMatchServices.LoadFigure(rival.rivalSceneObjectAssetPath) is { } template)
            {
                figure = Instantiate(template, RivalContainer);
                figure.Name = rival.name;
                figure.SetActive(false);
            }
            // Added even when null, because skipping a rival without a figure would shift every
            // later index.
            _oppAvatars.Add(figure);
            var source = AudioContainer.CreateChild("Music " + rival.Id).AddComponent(new AudioSource { Loop = true, PlayOnAwake = false, Volume = 0f });
            var request = Music.Request(rival.audioAssetPath);
            _pendingClips.Add(request.IsDone ? null : request);
            source.Clip = request.Clip;
            _audiosForOpps.Add(source);
        }
        UpdateAvatar();
    }

    // A theme still being made when the screen opened joins in once it is ready.
    protected override void Update()
    {
        for (var i = 0; i < _pendingClips.Count; i++)
        {
            if (_pendingClips[i] is not { IsDone: true } request) continue;
            _pendingClips[i] = null;
            _audiosForOpps[i].Clip = request.Clip;
            // Other sources only receive their clip here; starting them too would play several
            // themes at once.
            if (i == _selectedAvatarIdx) _audiosForOpps[i].Play();
        }
    }

    public void GoRight()
    {
        // Wraps past the end: with three rivals, index 2 goes to 0.
        _selectedAvatarIdx = _selectedAvatarIdx + 1 >= _oppAvatarsData.Count ? 0 : _selectedAvatarIdx + 1;
        UpdateAvatar();
    }

    public void GoLeft()
    {
        // Wraps before the start: with three rivals, index 0 goes to 2.
        _selectedAvatarIdx = _selectedAvatarIdx - 1 < 0 ? _oppAvatarsData.Count - 1 : _selectedAvatarIdx - 1;
        UpdateAvatar();
    }

    /// <summary>Shows the rival at the position with the student's record against it, restarts its show and its theme.</summary>
    public void UpdateAvatar()
    {
        LeftBtn.Interactable = false;
        RightBtn.Interactable = false;
        _activeAvatar = null;
        // With no rivals both buttons stay disabled, and nothing below indexes the empty lists.
        if (_oppAvatarsData.Count == 0) return;
        for (var i = 0; i < _oppAvatars.Count; i++) _oppAvatars[i]?.SetActive(i == _selectedAvatarIdx);
        _activeAvatar = _oppAvatars[_selectedAvatarIdx];
        var rival = _oppAvatarsData[_selectedAvatarIdx];
        AvatarTitle.Text = rival.name;
        // Statistics key computer rivals by prefix plus Id; a rival with no entry leaves stat null
        // and shows zeros.
        var stat = _oppStats.FirstOrDefault(s => s.OpponentId == DBService.AI_ID_PREFIX + rival.Id);
        WinsText.Text = "Wins: " + (stat?.Losses ?? 0);
        LossesText.Text = "Losses: " + (stat?.Wins ?? 0);
        DrawsText.Text = "Draws: " + (stat?.Draws ?? 0);
        LeftBtn.Interactable = true;
        RightBtn.Interactable = true;
        // The old loop must stop first, or two loops would make the new figure perform at once.
        _animationLoop?.Stop();
        _animationLoop = StartTask(AnimationLoop());
        for (var i = 0; i < _audiosForOpps.Count; i++)
        {
            if (i == _selectedAvatarIdx) _audioFader.FadeIn(_audiosForOpps[i], MUSIC_FADE_SECONDS, true, null);
            else _audioFader.FadeOut(_audiosForOpps[i], MUSIC_FADE_SECONDS, true, null);
        }
    }

    // Every few seconds the rival cheers or shows an attack; a figure without such clips just stands and idles.
    private IEnumerator AnimationLoop()
    {
        _activeAvatar?.GetComponent<IIdleAnimation>()?.RestartAt(Random.Value);
        while (true)
        {
            if (_activeAvatar is not { } figure || figure.GetComponent<ChessMoverController>() is not { } mover)
            {
                // This wait also keeps the endless loop from spinning without ever yielding when
                // there is nothing to animate.
                yield return Wait.Seconds(0.5);
                continue;
            }
            yield return Wait.Seconds(Random.Range(2f, 5f));
            var cheer = Random.Value >= 0.5f;
            // The clip list not drawn goes in as the second choice; when no clip comes back, the
            // loop simply waits another 2 to 5 seconds.
            if (FigureShow.PickClip(cheer ? mover.VictoryClips : mover.AttackClips, cheer ? mover.AttackClips : mover.VictoryClips, Random) is { } clip)
                yield return FigureShow.Perform(figure, clip, Random);
        }
    }

    public void GoToHome()
    {
        // Ignores a second press, which would otherwise hand over the music and load the menu
        // again.
        if (_leaving) return;
        _leaving = true;
        if (_audiosForOpps.Count > 0)
        {
            var source = _audiosForOpps[_selectedAvatarIdx];
            // Taken before the fades are cleared and the sources stopped, so the menu music gets
            // the theme's volume and position as they were while it played.
            var (clip, volume, position) = (source.Clip, source.Volume, (float)source.Position);
            _audioFader.Clear();
            foreach (var audio in _audiosForOpps) audio.Stop();
            if (clip is not null && volume > 0f) MenuMusic.Of(Runtime).InjectFadeoutAudio(clip, volume, position);
        }
        LoadingController.Load(LoadingController.MAIN_MENU);
    }
}
