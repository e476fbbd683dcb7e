using Kestrix.Game.Data;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Data;

/// <summary>A headless runtime with the start-up root object on the shipped catalogues, removed on dispose.</summary>
internal sealed class TestRoot : IDisposable
{
    public Runtime Runtime { get; } = new();

    public PersistentObjects Root { get; }

    public TestRoot() => Root = Runtime.CreateObject("PersistentObjects").AddComponent<PersistentObjects>();

    public void Dispose()
    {
        Root.SceneObject.Destroy();
        Runtime.Step(0);
    }
}
