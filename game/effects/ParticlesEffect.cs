using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects;

/// <summary>
/// Plays the particle systems of a spawned effect and removes the effect when it is over: after
/// <see cref="time"/> seconds when that is set, otherwise once every one-shot system has had its
/// duration and 3 s more. Stopping fades the particles out before the object goes.
/// </summary>
public class ParticlesEffect : BaseEffect
{
    /// <summary>Seconds a one-shot system is given beyond its duration for its last particles.</summary>
    public const float LINGER_SECONDS = 3f;

    /// <summary>Share of the start colour's alpha lost per second while fading.</summary>
    public const float FADE_PER_SECOND = 0.5f;

    public List<IParticleEmitter> particles = [];
    public bool fadeOut;
    public float startTime;
    public float time = -1f;
    public List<Color> colorList = [];
    public bool fade = true;

    public override void preInit() => particles = SceneObject.GetComponentsInChildren<IParticleEmitter>(true).ToList();

    protected override void OnCloned()
    {
        particles = [];
        colorList = [];
    }

    public override void play()
    {
        startTime = Now;
        foreach (var system in particles) system.Play();
    }

    private float Now => (float)Time.Time;

    public override void update()
    {
        if (fadeOut)
        {
            FadeStep();
            return;
        }
        var elapsed = Now - startTime;
        if (time > 0f)
        {
            if (elapsed >= time) stop();
            return;
        }
        if (particles.Count == 0) return;
        var allStopped = true;
        foreach (var system in particles)
        {
            if (system.Loop)
            {
                allStopped &= !system.IsEmitting;
                continue;
            }
            // A real one-shot system ends its emission by itself after its duration; its last
            // particles still fly, so it counts as stopped only once the linger time is over too.
            var over = elapsed >= system.Duration + LINGER_SECONDS;
            if (over && system.IsEmitting) system.Stop();
            allStopped &= over;
        }
        if (allStopped) stop();
    }

    public override void stop()
    {
        if (!fade)
        {
            Destroy(SceneObject);
            return;
        }
        colorList = particles.Select(p => p.StartColor).ToList();
        fadeOut = true;
    }

    /// <summary>Puts the remembered colours back and ends fading.</summary>
    public void reset()
    {
        for (var i = 0; i < particles.Count && i < colorList.Count; i++) particles[i].StartColor = colorList[i];
        fadeOut = false;
    }

    private void FadeStep()
    {
        var allClear = true;
        foreach (var system in particles)
        {
            var c = system.StartColor;
            var alpha = MathF.Max(0f, c.A - FADE_PER_SECOND * Time.DeltaTime);
            system.StartColor = c with { A = alpha };
            allClear &= alpha <= 0f;
        }
        if (allClear) Destroy(SceneObject);
    }
}
