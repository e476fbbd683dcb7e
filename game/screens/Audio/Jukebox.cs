using System.Collections;
using Kestrix.Game.Data.Utilities;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Screens.Audio;

/// <summary>
/// The one music player, on the persistent root object so that music carries across scene changes. It plays
/// the menu playlist (one shuffled pass, then silence until the music is stopped and started again), the match
/// music (the rival's theme, then the background clips in a new random order each pass), single clips such as
/// the victory music, and the fading tail of a screen's own music handed over while the next scene loads.
/// </summary>
public sealed class Jukebox : Component, IMatchMusic, IMenuMusic
{
    public const float MUSIC_FADE_SECONDS = 1f;
    public const float HANDOVER_FADE_SECONDS = 0.5f;

    private AudioSource _mainAudioSource = null!;
    private JukeboxList _clips = new();
    private StepTask? _playlist;
    private StepTask? _pendingClip;
    private bool _isMusicPlaying;
    private AudioFader _audioFader = null!;
    private List<ClipRequest> _menuRequests = [];
    private List<ClipRequest> _prepared = [];
    private bool _fadeInNextClip;

    /// <summary>The one music player; null until the persistent root object has added it.</summary>
    public static Jukebox? Instance { get; private set; }

    /// <summary>Where clips come from; the game's rendered music unless a test supplies its own.</summary>
    public IClipLibrary Library { get; init; } = MusicLibrary.Shared;

    /// <summary>The menu clips; read from the catalogue when not given.</summary>
    public JukeboxList? MenuClips { get; init; }

    /// <summary>The music source: one clip at a time, never looping; it starts silent, so the first music fades in.</summary>
    public AudioSource Source => _mainAudioSource;

    /// <summary>Music has been started and not stopped.</summary>
    public bool IsMusicPlaying => _isMusicPlaying;

    /// <summary>A menu or match playlist is running, or a menu pass has finished without the music being stopped.</summary>
    public bool HasPlaylist => _playlist is not null;

    /// <summary>The settings' sound switch: off silences everything at once; the choice is remembered.</summary>
    public bool SoundOn
    {
        get => SoundSwitch.IsOn;
        set => SoundSwitch.Set(Runtime, value);
    }

    protected override void Awake()
    {
        Instance = this;
        MenuMusic.Use(Runtime, this);
        _mainAudioSource = SceneObject.AddComponent(new AudioSource { PlayOnAwake = false, Loop = false, Volume = 0 });
        _clips = MenuClips ?? CatalogueAssets.LoadJukeboxList() ?? new JukeboxList();
        _audioFader = new AudioFader(this);
        // The menu music is wanted first and soonest: it is made while the game starts up, and held until a match
        // asks for its own.
        HoldMenuMusic();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        MenuMusic.Use(Runtime, null);
    }

    /// <summary>Starts making clips about to be wanted (a match's theme and victory music while the match loads) and
    /// holds each until it plays or the next call. The menu music is let go meanwhile (its clips are made again, in a
    /// fraction of a second, when the menus play it), so a match holds only its own music.</summary>
    public void Prepare(IEnumerable<string?> paths)
    {
        _prepared = [.. paths.Select(Library.Request)];
        _menuRequests = [];
    }

    /// <summary>Starts the menu playlist unless one is set; a running one keeps going across menu screens.</summary>
    public void PlayMainMenuMusic()
    {
        if (_menuRequests.Count == 0) HoldMenuMusic();
        if (_playlist is not null) return;
        _isMusicPlaying = true;
        _playlist = StartTask(RunMainMenuShuffledPlayList());
    }

    /// <summary>Stops the playlist and fades the music out over a second.</summary>
    public void StopCurrentMusic()
    {
        if (!_isMusicPlaying) return;
        _isMusicPlaying = false;
        _playlist?.Stop();
        _playlist = null;
        _pendingClip?.Stop();
        _pendingClip = null;
        _audioFader.FadeOut(_mainAudioSource, MUSIC_FADE_SECONDS, false, null);
    }

    /// <summary>The rival's theme faded in, then the background clips, reshuffled each pass, for as long as the
    /// match lasts. Each clip is asked for as the one before it starts, so it is made while that one plays: no gap,
    /// and the match holds two pieces of music, not the whole list.</summary>
    public void PlayGameMusic(string? opponentAudioClip, IReadOnlyList<string> gameAudios)
    {
        _isMusicPlaying = true;
        _playlist?.Stop();
        _pendingClip?.Stop();
        _pendingClip = null;
        _playlist = StartTask(RunGamePlayList(opponentAudioClip, [.. gameAudios]));
    }

    /// <summary>Stops what plays and fades the clip in over a second; it plays once.</summary>
    public void FadeInClip(string? audio)
    {
        StopCurrentMusic();
        _isMusicPlaying = true;
        var request = Library.Request(audio);
        if (request.IsDone) StartClip(request.Clip);
        else _pendingClip = StartTask(WhenReady(request, StartClip));
    }

    /// <summary>Stops what plays and fades the clip in over a second; it plays once.</summary>
    public void FadeInClip(AudioClip audio)
    {
        StopCurrentMusic();
        _isMusicPlaying = true;
        StartClip(audio);
    }

    /// <summary>Takes over a screen's music where it is, at its volume, and fades it out over half a second, so it
    /// does not break off at the scene change. A running playlist is left alone.</summary>
    public void InjectFadeoutAudio(AudioClip clip, float startVolume, float clipTime)
    {
        _audioFader.Cancel(_mainAudioSource);
        _mainAudioSource.Clip = clip;
        _mainAudioSource.Volume = startVolume;
        _mainAudioSource.Position = clipTime;
        _mainAudioSource.Play();
        _audioFader.FadeOut(_mainAudioSource, HANDOVER_FADE_SECONDS, false, null);
    }

    private void HoldMenuMusic() => _menuRequests = [.. _clips.mainMenuClips.Select(Library.Request)];

    private IEnumerator RunMainMenuShuffledPlayList()
    {
        foreach (var path in Utils.Shuffle(_clips.mainMenuClips))
        {
            var request = Library.Request(path);
            if (!request.IsDone) yield return request;
            if (request.Clip is not { } clip) continue;
            PutOnSource(clip);
            _audioFader.FadeIn(_mainAudioSource, MUSIC_FADE_SECONDS, false, null);
            yield return Wait.RealSeconds(clip.Length);
        }
    }

    private IEnumerator RunGamePlayList(string? opponentAudioClip, List<string> gameAudios)
    {
        var pending = new List<string>();
        (ClipRequest Request, bool StartsPass)? AskForNext()
        {
            if (gameAudios.Count == 0) return null;
            var startsPass = pending.Count == 0;
            if (startsPass) pending = Utils.Shuffle(gameAudios);
            var request = Library.Request(pending[0]);
            pending.RemoveAt(0);
            return (request, startsPass);
        }
        var next = AskForNext();
        // Without a theme the first background clip rises from wherever the last fade left the volume.
        _fadeInNextClip = true;
        yield return PlayTheme(opponentAudioClip);
        var passWithoutClip = false;
        while (next is { } current)
        {
            if (current.StartsPass)
            {
                // A whole pass of clips that cannot be made would otherwise repeat within one frame for ever.
                if (passWithoutClip) yield break;
                passWithoutClip = true;
            }
            if (!current.Request.IsDone) yield return current.Request;
            next = AskForNext();
            if (current.Request.Clip is not { } clip) continue;
            passWithoutClip = false;
            PutOnSource(clip);
            if (_fadeInNextClip) _audioFader.FadeIn(_mainAudioSource, MUSIC_FADE_SECONDS, true, null);
            else _mainAudioSource.Play();
            _fadeInNextClip = false;
            yield return Wait.RealSeconds(clip.Length);
        }
    }

    // Its own routine, so nothing of the playlist holds the theme once the source has let it go.
    private IEnumerator PlayTheme(string? path)
    {
        var theme = Library.Request(path);
        if (!theme.IsDone) yield return theme;
        if (theme.Clip is not { } clip) yield break;
        PutOnSource(clip);
        _audioFader.FadeIn(_mainAudioSource, MUSIC_FADE_SECONDS, true, null);
        _fadeInNextClip = false;
        yield return Wait.RealSeconds(clip.Length);
    }

    private static IEnumerator WhenReady(ClipRequest request, Action<AudioClip?> then)
    {
        yield return request;
        then(request.Clip);
    }

    private void StartClip(AudioClip? clip)
    {
        _pendingClip = null;
        if (clip is null) return;
        PutOnSource(clip);
        _audioFader.FadeIn(_mainAudioSource, MUSIC_FADE_SECONDS, true, null);
    }

    private void PutOnSource(AudioClip clip)
    {
        // From here the source holds it, and lets it go when the next clip comes.
        _prepared.RemoveAll(request => request.IsDone && ReferenceEquals(request.Clip, clip));
        _mainAudioSource.Clip = clip;
        _mainAudioSource.Position = 0;
    }
}
