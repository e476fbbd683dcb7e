using System.Runtime.CompilerServices;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens;

/// <summary>
/// Where the menu screens reach the music player; the player installs itself here when it starts. Each runtime has its
/// own, so two games in one process (tests running side by side) never hand their music to each other.
/// </summary>
public static class MenuMusic
{
    private static readonly ConditionalWeakTable<Runtime, IMenuMusic> Players = new();
    private static readonly IMenuMusic Silent = new SilentMenuMusic();

    /// <summary>The music player of the game <paramref name="runtime"/> runs; silent until one is installed.</summary>
    public static IMenuMusic Of(Runtime runtime) => Players.TryGetValue(runtime, out var player) ? player : Silent;

    /// <summary>Makes <paramref name="player"/> the music player of <paramref name="runtime"/>'s game (null: silent again).</summary>
    public static void Use(Runtime runtime, IMenuMusic? player)
    {
        if (player is null) Players.Remove(runtime);
        else Players.AddOrUpdate(runtime, player);
    }
}
