using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Match;

/// <summary>
/// A scene script with one clean-up hook, <see cref="Close"/>, run exactly once: when the active scene
/// changes or when the script is destroyed, whichever comes first.
/// </summary>
public abstract class CustomBehaviour : Component
{
    private bool _isClosed;
    private SceneManager? _scenes;

    /// <summary>The clean-up hook; does nothing here.</summary>
    public virtual void Close()
    {
    }

    protected override void Start()
    {
        _scenes = Runtime.Scenes;
        _scenes.ActiveSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy() => CloseHandler();

    private void OnActiveSceneChanged(Scene previous, Scene next) => CloseHandler();

    private void CloseHandler()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        if (_scenes is not null)
            _scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        Close();
    }
}
