namespace Kestrix.Game.Match.Models;

/// <summary>A finished game as its record keeps it: the match it was, where it started, its moves in
/// standard algebraic notation and how it ended.</summary>
public sealed record PlayedGame(GameConfigModel Config, string StartFen, IReadOnlyList<string> Moves, GameStatusModel Status);
