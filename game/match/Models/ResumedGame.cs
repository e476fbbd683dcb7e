namespace Kestrix.Game.Match.Models;

/// <summary>A match left before its end and taken up again: where it started, the moves played so far
/// (long algebraic notation) and the army the student played it with.</summary>
public sealed record ResumedGame(string StartFen, IReadOnlyList<string> Moves, string PlayerChessSetId);
