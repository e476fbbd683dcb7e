namespace Kestrix.Game.Tests.Data;

/// <summary>Tests that use the user data folder, the preference store or the service singletons
/// share process-wide state, so they run one at a time; they share one local school service.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class PlayerDataCollection : ICollectionFixture<Web.SchoolServiceFixture>
{
    public const string NAME = "Player data";
}
