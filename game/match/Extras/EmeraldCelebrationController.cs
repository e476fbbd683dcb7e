using Kestrix.Platform;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Match;

/// <summary>The gem-reward celebration: a burst of gems with a cheer and a patter of falling gems.</summary>
public sealed class EmeraldCelebrationController : Component
{
    public ParticleSystem? GemBurst;
    public AudioSource? CelebrationSound;
    public AudioSource? RainSound;

    public void Play()
    {
        GemBurst?.Play();
        CelebrationSound?.Play();
        RainSound?.Play();
    }
}
