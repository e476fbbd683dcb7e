using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Lines;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Effects.Heroes;

/// <summary>
/// One effect of a figure's action (a glow round the hands, a swirl at the feet): shown by
/// <see cref="play"/>, hidden again once its time is over or its one-shot particles are done.
/// </summary>
public class ActionEffect1 : Component
{
    /// <summary>Seconds a one-shot system is given beyond its duration.</summary>
    public const float LINGER_SECONDS = 3f;

    public List<ParticleSystem> particles = [];
    public List<AnimationPlayer> animators = [];
    public List<TrailRenderer> renders = [];
    public float reallyLifeTime = -1f;
    public float oldSpeed = 1f;
    public float startTime;

    protected override void Awake() => Collect();

    protected override void OnCloned()
    {
        particles = [];
        animators = [];
        renders = [];
    }

    public void play()
    {
        SceneObject.SetActive(true);
        startTime = (float)Time.Time;
        foreach (var system in particles) system.Play();
    }

    public void stop() => SceneObject.SetActive(false);

    public void setSpeed(float speed)
    {
        foreach (var system in particles) system.SimulationSpeed = speed;
    }

    public void pause()
    {
        foreach (var system in particles)
            if (system.IsPlaying) system.Pause();
        foreach (var animator in animators) animator.Speed = 0f;
    }

    public void resume()
    {
        foreach (var system in particles)
            if (system.IsPaused) system.Play();
        foreach (var animator in animators) animator.Speed = 1f;
    }

    /// <summary>Collects the parts again and holds their systems until <see cref="play"/>.</summary>
    public void reset()
    {
        Collect();
        foreach (var system in particles) system.Stop(clear: true);
    }

    protected override void Update()
    {
        var elapsed = (float)Time.Time - startTime;
        if (reallyLifeTime > 0f)
        {
            if (elapsed >= reallyLifeTime) stop();
            return;
        }
        if (particles.Count == 0) return;
        var allStopped = true;
        foreach (var system in particles)
        {
            if (!system.Definition.Loop && system.IsEmitting && elapsed >= system.Definition.Duration + LINGER_SECONDS) system.Stop();
            allStopped &= !system.IsAlive;
        }
        if (allStopped) stop();
    }

    private void Collect()
    {
        particles = SceneObject.GetComponentsInChildren<ParticleSystem>(true).ToList();
        animators = SceneObject.GetComponentsInChildren<AnimationPlayer>(true).ToList();
        renders = SceneObject.GetComponentsInChildren<TrailRenderer>(true).ToList();
    }
}
