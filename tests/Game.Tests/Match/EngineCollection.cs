namespace Kestrix.Game.Tests.Match;

/// <summary>Tests that run the real engine share its process-wide message list, so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
