namespace Kestrix.Game.Match.Models;

/// <summary>A rival as a match configuration draws it: display name and rival id.</summary>
public readonly record struct OpponentChoice(string Name, string Id);
