namespace Kestrix.Game.Match.Models;

/// <summary>A configuration source holding its values itself; the default until start-up installs another.</summary>
public sealed class GameConfigSource : IGameConfigSource
{
    private readonly Random _random;

    public GameConfigSource(Random? random = null) => _random = random ?? Random.Shared;

    public int CurrentRating { get; init; } = 1;

    public string SelectedChessSetId { get; init; } = "";

    public IReadOnlyList<OpponentChoice> Opponents { get; init; } = [];

    public IReadOnlyList<string> ChessSetIds { get; init; } = [];

    public bool RandomBool() => _random.NextDouble() >= 0.5;

    public int RandomIndex(int count) => _random.Next(count);
}
