using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Data;

/// <summary>The first scene: pulses the logo and, half a second in, creates the persistent root object.</summary>
public sealed class MainController : Component
{
    /// <summary>Seconds of real time before the root object is created.</summary>
    public const double ROOT_DELAY_SECONDS = 0.5;

    public SceneObject Logo = null!;

    /// <summary>The object that receives the <see cref="PersistentObjects"/> component.</summary>
    public SceneObject PersistentObjectsContainer = null!;

    protected override void Start()
    {
        LogoPulse.Start(Runtime, Logo);
        StartTask(CreateRoot());
    }

    private IEnumerator CreateRoot()
    {
        yield return Wait.RealSeconds(ROOT_DELAY_SECONDS);
        PersistentObjectsContainer.AddComponent<PersistentObjects>();
    }
}
