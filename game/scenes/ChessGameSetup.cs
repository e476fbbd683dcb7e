using Kestrix.Game.Match;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes;

/// <summary>What the match scene is built with from the rest of the game: by default the running game's
/// services and content; tests hand in their own.</summary>
public sealed record ChessGameSetup
{
    public required IMatchSession Session { get; init; }
    public required IMatchRecords Records { get; init; }
    public required IGemAwards Gems { get; init; }
    public required Func<Component, IEngineHost> CreateEngineHost { get; init; }

    /// <summary>Reads back what the records stored for the result card; without it the card shows no gems or rating.</summary>
    public IMatchResults? Results { get; init; }

    /// <summary>Loads a figure (an avatar) from its catalogue path.</summary>
    public Func<string, Template?> LoadFigure { get; init; } = path => AssetPath.Load<Template>(path);

    public IMatchMusic Music { get; init; } = new SilentMatchMusic();

    /// <summary>The player figure and the rivals, for the avatars at the table.</summary>
    public ChessPlayerListNew? Players { get; init; }

    public string PlayerFirstName { get; init; } = "";

    public string PlayerDNA { get; init; } = "";

    /// <summary>The position the match starts from.</summary>
    public string StartFen { get; init; } = EngineQuery.INITIAL_FEN;

    /// <summary>Shows the power bar, whose counts come from the player database.</summary>
    public bool WithPowers { get; init; }

    /// <summary>Starts the match with the intro; tests may skip it.</summary>
    public bool PlayIntro { get; init; } = true;
}
