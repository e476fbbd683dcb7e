using Kestrix.Platform.Tasks;

namespace Kestrix.Platform.Scenes;

/// <summary>A background scene load: the scene is built over several frames, then replaces the active one.</summary>
public sealed class SceneLoad : IPendingOperation
{
    private IEnumerator<float>? _steps;

    internal SceneLoad(Scene scene, Func<Scene, IEnumerable<float>> build)
    {
        Scene = scene;
        Build = build;
    }

    public Scene Scene { get; }

    public string SceneName => Scene.Name;

    /// <summary>Share of the scene built so far, 0 to 1; 1 once the scene is active.</summary>
    public float Progress { get; private set; }

    /// <summary>True once the new scene has replaced the previous one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Called once, right after the new scene became active.</summary>
    public event Action<SceneLoad>? Completed;

    internal Func<Scene, IEnumerable<float>> Build { get; }

    /// <summary>Runs one build step; true when building has finished.</summary>
    internal bool Advance()
    {
        _steps ??= Build(Scene).GetEnumerator();
        if (_steps.MoveNext())
        {
            Progress = Math.Clamp(_steps.Current, Progress, 1f);
            return false;
        }
        _steps.Dispose();
        Progress = 1f;
        return true;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
