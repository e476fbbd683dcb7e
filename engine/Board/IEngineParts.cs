namespace Kestrix.Engine;

/// <summary>
/// The owner of one engine's parts (the command stream). The board is built before the
/// evaluation, so it reaches the evaluation through its owner rather than holding it.
/// </summary>
public interface IEngineParts
{
    Board Board { get; }
    Evaluation Evaluation { get; }
}
