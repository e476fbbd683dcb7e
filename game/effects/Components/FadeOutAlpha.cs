using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Particles;

namespace Kestrix.Game.Effects.Components;

/// <summary>
/// Fades an effect's surfaces out: each time it is enabled it puts back the tints recorded when it was created,
/// and <see cref="startTime"/> seconds later starts lowering their alpha by <see cref="fadeSpeed"/> a second (a
/// gentle 0.5, two seconds from full to clear, unless the template says otherwise). Its particle systems' tints
/// fade with the surfaces.
/// </summary>
public sealed class FadeOutAlpha : Component
{
    public const float GENTLE_FADE_PER_SECOND = 0.5f;

    public float startTime;
    public float fadeSpeed = GENTLE_FADE_PER_SECOND;
    public bool isstarted;
    public List<MeshRenderer> renderers = [];
    public List<Color> alphaArr = [];

    private List<ParticleSystem> _systems = [];
    private List<Color> _systemTints = [];
    private float _sinceEnabled;

    protected override void Awake()
    {
        // The particles' own pooled solids are tinted by their systems every frame.
        renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.SceneObject.Name != ParticleSystem.PARTICLE_OBJECT_NAME).ToList();
        alphaArr = renderers.Select(r => r.Tint).ToList();
        _systems = SceneObject.GetComponentsInChildren<ParticleSystem>(true).ToList();
        _systemTints = _systems.Select(s => s.Tint).ToList();
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < renderers.Count; i++) renderers[i].Tint = alphaArr[i];
        for (var i = 0; i < _systems.Count; i++) _systems[i].Tint = _systemTints[i];
        isstarted = false;
        _sinceEnabled = 0f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!isstarted)
        {
            _sinceEnabled += dt;
            isstarted = _sinceEnabled >= startTime;
            return;
        }
        var fall = fadeSpeed * dt;
        foreach (var renderer in renderers) renderer.Alpha = MathF.Max(0f, renderer.Alpha - fall);
        foreach (var system in _systems) system.Tint = system.Tint with { A = MathF.Max(0f, system.Tint.A - fall) };
    }

    protected override void OnCloned()
    {
        renderers = [];
        alphaArr = [];
        _systems = [];
        _systemTints = [];
    }
}
