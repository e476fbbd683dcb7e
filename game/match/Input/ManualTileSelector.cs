using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// Piece picking without pointer input: <see cref="EnterState"/> only marks that a human may move now.
/// Whatever drives the match (a test, a benchmark) then disables it and calls <see cref="GameManager.Move(Models.GridPoint, Models.GridPoint, Action)"/>.
/// </summary>
public sealed class ManualTileSelector : Component, ISquarePicker
{
    public void EnterState() => Enabled = true;
}
