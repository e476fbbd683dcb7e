/*
 * Builds the match scene on a test root with a scripted engine and checks that the configured
 * rival's theme plays at full volume, then falls silent after GoHome. The shared collection keeps
 * these tests from running in parallel with others in it.
 */
using Kestrix.Game.Data;
using Kestrix.Game.Match;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Match.Models;
using Kestrix.Game.Scenes;
using Kestrix.Game.Screens.Audio;
using Kestrix.Game.Tests.Data;
using Kestrix.Game.Tests.Match.Harness;

namespace Kestrix.Game.Tests.Audio;

[Collection(PlayerDataCollection.NAME)]
public sealed class MatchMusicTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly TestRoot _root = new();

    public void Dispose()
    {
        _root.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_match_opens_with_the_rivals_theme_and_going_home_fades_it_out()
    {
        var runtime = _root.Runtime;
        _root.Root.GameConfig = new GameConfigModel(_root.Root.ConfigSource);
        var rival = _root.Root.AvatarAssetList.chessOpponentList.FindRival(_root.Root.GameConfig.OpponentData.PlayerId)!;
        // The theme is loaded through the shared library and held here, so the jukebox must be
        // playing this very instance.
        var theme = MusicLibrary.Shared.Load(rival.audioAssetPath)!;
        runtime.Scenes.Register(LoadingController.CHESS_GAME, scene => ChessGameScene.Build(scene,
            ChessGameRunningGame.Setup(runtime, _ => new ScriptedEngineHost())));
        runtime.Scenes.Register(LoadingController.LOADING_SCENE, _ => { });
        runtime.Scenes.Load(LoadingController.CHESS_GAME);
        var jukebox = Jukebox.Instance!;

        // 40 frames are 1.33 seconds and the 31 after GoHome are 1.03, each just longer than a
        // one-second fade.
        for (var i = 0; i < 40; i++) runtime.Step(1 / 30.0);

        Assert.Same(theme, jukebox.Source.Clip);
        Assert.True(jukebox.Source.IsPlaying);
        Assert.Equal(1f, jukebox.Source.Volume);

        GameManager.Instance!.GoHome();
        for (var i = 0; i < 31; i++) runtime.Step(1 / 30.0);
        Assert.False(jukebox.Source.IsPlaying);
    }
}
