using Kestrix.Game.Match.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.Audio;

/// <summary>The board's sounds: footsteps, the strike, the hit, the knock-out, check and promotion, made while the
/// match loads and played once each time over the music.</summary>
public sealed class BattleSoundPlayer : Component, IBattleSounds
{
    public const float VOLUME = 0.7f;

    private static readonly Dictionary<BattleSound, string> Paths = new()
    {
        [BattleSound.Walk] = GameAudioPaths.WALK,
        [BattleSound.Strike] = GameAudioPaths.STRIKE,
        [BattleSound.Hit] = GameAudioPaths.HIT,
        [BattleSound.Death] = GameAudioPaths.DEATH,
        [BattleSound.Check] = GameAudioPaths.CHECK,
        [BattleSound.Promotion] = GameAudioPaths.PROMOTION,
    };

    private readonly Dictionary<BattleSound, ClipRequest> _clips = [];
    private AudioSource _source = null!;

    public IClipLibrary Library { get; init; } = MusicLibrary.Shared;

    protected override void Awake()
    {
        _source = SceneObject.AddComponent(new AudioSource { Volume = VOLUME });
        foreach (var (sound, path) in Paths) _clips[sound] = Library.Request(path);
    }

    private bool _silenced;

    /// <summary>Plays the sound if its clip is ready; a sound not yet made is skipped rather than played late.</summary>
    public void Play(BattleSound sound)
    {
        if (!_silenced && _clips[sound].Clip is { } clip) _source.PlayOneShot(clip);
    }

    public bool Silenced
    {
        get => _silenced;
        set
        {
            _silenced = value;
            if (value) _source.StopOneShots();
        }
    }
}
