namespace Kestrix.Game.Tests.BoardStaging;

/// <summary>Match scenes share process-wide state (the live controller, the shared random source): they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MatchSceneCollection
{
    public const string Name = "Match scene";
}
