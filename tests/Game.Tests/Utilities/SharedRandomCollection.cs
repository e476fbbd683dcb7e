namespace Kestrix.Game.Tests.Utilities;

/// <summary>Tests that count draws of the shared random source run alone: other tests reseed it, which
/// would repeat draws in the middle of a count.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class SharedRandomCollection
{
    public const string NAME = "Shared random source";
}
