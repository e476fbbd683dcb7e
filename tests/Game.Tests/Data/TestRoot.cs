using Kestrix.Game.Data;

namespace Kestrix.Game.Tests.Data;

/// <summary>The start-up root object with the test catalogues, without a scene.</summary>
sealed class TestRoot : IDisposable
{
    public TestRoot()
    {
        PersistentObjects.Instance = new PersistentObjects
        {
            ChessSets = TestCatalogue.ChessSets(),
            AvatarAssetList = TestCatalogue.Players(),
        };
    }

    public void Dispose() => PersistentObjects.Instance = null!;
}
