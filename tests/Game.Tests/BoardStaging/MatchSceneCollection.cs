namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>Match scenes share process-wide state (the live controller, the shared random source): they run alone.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class MatchSceneCollection
{
    public const string NAME = "Match scene";
}
