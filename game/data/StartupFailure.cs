namespace Kestrix.Game.Data;

/// <summary>What stopped the start: the problem, the file or folder it is about, and the technical detail for the log.</summary>
public sealed record StartupFailure(StartupProblem Problem, string Path, string Detail);
