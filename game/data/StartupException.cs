namespace Kestrix.Game.Data;

/// <summary>Raised while the persistent root is set up when a file it needs cannot be used; the root
/// catches it and shows the player the matching screen instead of half-starting.</summary>
public sealed class StartupException(StartupFailure failure, Exception? inner = null)
    : Exception($"{failure.Problem} at {failure.Path}: {failure.Detail}", inner)
{
    public StartupFailure Failure { get; } = failure;

    public StartupException(StartupProblem problem, string path, string detail, Exception? inner = null)
        : this(new StartupFailure(problem, path, detail), inner)
    {
    }
}
