namespace Kestrix.Game.Match.Catalogues;

/// <summary>What using a power does.</summary>
public enum PowerExecutionStrategy
{
    TakeBack = 0,
}
