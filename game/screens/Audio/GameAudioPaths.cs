namespace Kestrix.Game.Screens.Audio;

/// <summary>The music and sounds the game's code names (the catalogues name the menu music and the themes), as
/// project paths like the catalogues' own.</summary>
public static class GameAudioPaths
{
    public const string MATCH_THINKING_GARDEN = "Assets/Resources/music/match_thinking_garden.json";
    public const string MATCH_CLOCKWORK = "Assets/Resources/music/match_clockwork.json";
    public const string MATCH_STARRY_BOARD = "Assets/Resources/music/match_starry_board.json";
    public const string VICTORY = "Assets/Resources/music/victory.json";

    public const string WALK = "Assets/Resources/sounds/walk.json";
    public const string STRIKE = "Assets/Resources/sounds/strike.json";
    public const string HIT = "Assets/Resources/sounds/hit.json";
    public const string DEATH = "Assets/Resources/sounds/death.json";
    public const string CHECK = "Assets/Resources/sounds/check.json";
    public const string PROMOTION = "Assets/Resources/sounds/promotion.json";
    public const string GEM_CELEBRATION = "Assets/Resources/sounds/gem_celebration.json";
    public const string GEM_RAIN = "Assets/Resources/sounds/gem_rain.json";

    /// <summary>The match's background playlist, played after the rival's theme.</summary>
    public static IReadOnlyList<string> MatchMusic { get; } = [MATCH_THINKING_GARDEN, MATCH_CLOCKWORK, MATCH_STARRY_BOARD];

    public static IReadOnlyList<string> All { get; } =
        [.. MatchMusic, VICTORY, WALK, STRIKE, HIT, DEATH, CHECK, PROMOTION, GEM_CELEBRATION, GEM_RAIN];
}
