using Kestrix.Game.Effects;
using Kestrix.Game.Match.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Hud;

/// <summary>The gem-reward celebration: a burst of gems with a cheer and a patter of falling gems.</summary>
public sealed class EmeraldCelebrationController : Component
{
    public IParticleEmitter? GemBurst;
    public ISound? CelebrationSound;
    public ISound? RainSound;

    public void Play()
    {
        GemBurst?.Play();
        CelebrationSound?.Play();
        RainSound?.Play();
    }
}
