using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Scenes;

/// <summary>The match scene's setup from the running game: the persistent root, the preferences and the content.</summary>
public static class ChessGameRunningGame
{
    /// <summary>The label of a player who has not given a name (a match started on its own).</summary>
    public const string DEFAULT_PLAYER_NAME = "You";

    /// <summary>
    /// The setup of a real match. Started straight into "ChessGame" (no menus before it), it first
    /// creates the persistent root and a fresh match configuration, as the start-up and the main menu would.
    /// </summary>
    public static ChessGameSetup Setup(Runtime runtime, Func<Component, IEngineHost> engineHost, bool heroSkills = true)
    {
        FigureAssets.Register();
        var root = PersistentObjects.Ensure(runtime);
        root.UserService?.EnsurePlayer();
        root.GameConfig ??= new GameConfigModel(root.ConfigSource);
        var theme = root.AvatarAssetList.chessOpponentList.FindRival(root.GameConfig.OpponentData.PlayerId)?.audioAssetPath;
        // The background clips are made one ahead by the playlist.
        Jukebox.Instance?.Prepare([theme, GameAudioPaths.VICTORY]);
        var services = new PersistentMatchServices { StopMusic = () => Jukebox.Instance?.StopCurrentMusic(), HeroSkills = heroSkills };
        return new ChessGameSetup
        {
            Session = services,
            Records = services,
            Gems = services,
            Results = services,
            CreateEngineHost = engineHost,
            LoadFigure = PersistentMatchServices.LoadFigure,
            Players = root.AvatarAssetList,
            PlayerFirstName = PrefService.FirstName is { Length: > 0 } name ? name : DEFAULT_PLAYER_NAME,
            PlayerDNA = PrefService.DNA,
            StartFen = root.GameConfig.Resume?.StartFen ?? MatchSwitches.StartFen ?? EngineQuery.INITIAL_FEN,
            WithPowers = true,
            Music = Jukebox.Instance is { } jukebox ? jukebox : new SilentMatchMusic(),
        };
    }
}
