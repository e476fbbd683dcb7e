/*
 * Checks which clips the Jukebox plays, in what order and at what volume, by stepping a Runtime in
 * tenths of a second. Clips come from a FixedClips library with chosen lengths, so the end of each
 * one falls at a known time. Play advances the time and returns the names of the clips that
 * started, using the last clip and position kept between calls. Playlists are shuffled, so tests
 * compare sorted names and not a fixed order.
 */
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Audio;

public sealed class JukeboxTests
{
    private const double FRAME = 0.1;

    private readonly Runtime _runtime = new();
    private readonly FixedClips _clips = new();
    private readonly Jukebox _jukebox;
    private readonly List<string> _menu;
    private AudioClip? _lastClip;
    private double _lastPosition = double.MaxValue;

    public JukeboxTests()
    {
        _menu = ["menu_a", "menu_b", "menu_c"];
        // Each menu clip lasts 2 seconds, so a full pass takes about 6.
        foreach (var name in _menu) _clips.Add(name, 2);
        _jukebox = _runtime.CreateObject("PersistentObjects").AddComponent(new Jukebox
        {
            Library = _clips,
            MenuClips = new JukeboxList { mainMenuClips = [.. _menu.Select(FixedClips.PathOf)] },
        });
    }

    private AudioSource Source => _jukebox.Source;

    /// <summary>Steps frames and notes each clip as it starts (a new clip, or the same one from the top).</summary>
    private List<string> Play(double seconds)
    {
        var started = new List<string>();
        for (var i = 0; i < Math.Round(seconds / FRAME); i++)
        {
            _runtime.Step(FRAME);
            // A position lower than in the last frame means that the same clip began again, which
            // comparing clips alone would miss.
            if (Source.IsPlaying && (Source.Clip != _lastClip || Source.Position < _lastPosition))
                started.Add(Source.Clip!.Name);
            // Silence clears the remembered clip, so the same clip played again after a pause in
            // the music counts as a new start.
            _lastClip = Source.IsPlaying ? Source.Clip : null;
            _lastPosition = Source.Position;
        }
        return started;
    }

    /// <summary>
    /// Half volume after half a second shows a one-second fade-in. By 6.5 seconds all three clips
    /// have ended, so the second request arrives in silence and must not begin another pass.
    /// </summary>
    [Fact]
    public void One_pass_of_the_menu_clips_fades_in_each_then_the_menu_stays_silent()
    {
        _jukebox.PlayMainMenuMusic();
        Assert.Equal(0f, Source.Volume, 3);

        var heard = Play(0.5);
        Assert.Equal(0.5f, Source.Volume, 3);
        heard.AddRange(Play(6));
        // Another menu screen asking for the menu music starts nothing new.
        _jukebox.PlayMainMenuMusic();
        heard.AddRange(Play(6));

        Assert.Equal(_menu.Order(), heard.Order());
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void Going_on_to_the_avatar_screen_keeps_the_playlist_going()
    {
        _jukebox.PlayMainMenuMusic();
        Play(0.6);
        var clip = Source.Clip;

        _jukebox.PlayMainMenuMusic();
        Play(0.2);

        Assert.Same(clip, Source.Clip);
        // 0.6 and 0.2 seconds add up to 0.8, so the second request neither restarted the clip nor
        // moved its position.
        Assert.Equal(0.8, Source.Position, 6);
    }

    /// <summary>
    /// At 2.5 seconds the second clip is playing. The stop ends the whole playlist, not just that
    /// clip, so the next request starts over and all three names are heard again within 6.5
    /// seconds.
    /// </summary>
    [Fact]
    public void Leaving_for_the_army_screen_fades_out_in_a_second_and_coming_back_starts_a_new_pass()
    {
        _jukebox.PlayMainMenuMusic();
        Play(2.5);
        _jukebox.StopCurrentMusic();
        Play(0.5);
        Assert.Equal(0.5f, Source.Volume, 3);
        Assert.True(Source.IsPlaying);
        Play(0.5);
        Assert.False(Source.IsPlaying);
        Assert.False(_jukebox.HasPlaylist);

        _jukebox.PlayMainMenuMusic();
        var heard = Play(6.5);

        Assert.Equal(_menu.Order(), heard.Order());
    }

    [Fact]
    public void The_match_plays_the_theme_then_every_background_clip_once_per_pass_in_fresh_orders()
    {
        _clips.Add("theme", 2);
        var background = new[] { "bg_a", "bg_b", "bg_c" };
        foreach (var name in background) _clips.Add(name, 1);

        _jukebox.PlayGameMusic(FixedClips.PathOf("theme"), [.. background.Select(FixedClips.PathOf)]);
        // This covers the 2-second theme and 13 passes of three one-second clips. Only 12 passes
        // are checked, which leaves room for frames lost between clips.
        var heard = Play(2 + 3 * 13);

        Assert.Equal("theme", heard[0]);
        var passes = heard.Skip(1).Chunk(3).Take(12).ToList();
        Assert.Equal(12, passes.Count);
        Assert.All(passes, pass => Assert.Equal(background, pass.Order()));
        // Three clips allow six orders; one order repeated for all 12 passes would mean that the
        // list is not shuffled anew.
        Assert.True(passes.Select(pass => string.Join(",", pass)).Distinct().Count() > 1);
    }

    /// <summary>
    /// This test has its own runtime and FreshClips, because FixedClips holds every clip itself and
    /// would hide what the jukebox keeps. Six seconds are sampled every half second, starting at
    /// 0.3, so each one-second clip is seen twice.
    /// </summary>
    [Fact]
    public void A_match_holds_the_clip_playing_and_the_next_one_not_its_whole_playlist()
    {
        var runtime = new Runtime();
        var clips = new FreshClips(seconds: 1);
        var jukebox = runtime.CreateObject("PersistentObjects").AddComponent(new Jukebox
        {
            Library = clips,
            MenuClips = new JukeboxList(),
        });
        var background = new[] { "bg_a", "bg_b", "bg_c", "bg_d" };
        jukebox.Prepare([FixedClips.PathOf("theme"), FixedClips.PathOf("victory")]);
        jukebox.PlayGameMusic(FixedClips.PathOf("theme"), [.. background.Select(FixedClips.PathOf)]);

        var playing = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            runtime.Step(0.1);
            if (frame % 5 != 2) continue;
            var held = clips.Held();
            playing.Add(jukebox.Source.Clip!.Name);
            // The victory music waits for the end; of the rest, only what plays and what comes next.
            Assert.Contains("victory", held);
            Assert.InRange(held.Count(name => name != "victory"), 1, 2);
            Assert.Contains(jukebox.Source.Clip.Name, held);
            // The first two samples fall within the theme. From the third on, at 1.3 seconds,
            // nothing may hold it any longer.
            if (playing.Count > 2) Assert.DoesNotContain("theme", held);
        }
        Assert.Equal("theme", playing[0]);
        // Skipping the theme's two samples, the next eight cover one pass of the four background
        // clips.
        Assert.Equal(background, playing.Skip(2).Take(8).Distinct().Order());
    }

    [Fact]
    public void An_empty_background_list_plays_the_theme_and_then_nothing()
    {
        _clips.Add("theme", 1);

        _jukebox.PlayGameMusic(FixedClips.PathOf("theme"), []);
        var heard = Play(3);

        Assert.Equal(["theme"], heard);
        Assert.False(Source.IsPlaying);
        // No task may remain waiting for a next clip that will never come.
        Assert.Equal(0, _runtime.Tasks.Count);
    }

    [Fact]
    public void Without_a_theme_the_first_background_clip_fades_in_from_silence()
    {
        _jukebox.PlayMainMenuMusic();
        Play(0.5);
        _jukebox.StopCurrentMusic();
        // This outlasts the one-second fade-out, so the background clip begins on a silent source.
        Play(1.5);
        _clips.Add("bg_a", 2);

        _jukebox.PlayGameMusic("", [FixedClips.PathOf("bg_a")]);
        Play(0.5);

        Assert.True(Source.IsPlaying);
        Assert.Equal(0.5f, Source.Volume, 1);
    }

    /// <summary>
    /// The theme still has 3 of its 5 seconds left when the victory clip takes over. Hearing only
    /// the victory clip shows that the theme does not resume, and IsMusicPlaying stays true after
    /// the source has run out, so it is not a copy of Source.IsPlaying.
    /// </summary>
    [Fact]
    public void The_victory_music_stops_the_playlist_and_rises_from_silence()
    {
        _clips.Add("theme", 5);
        var victory = _clips.Add("victory", 3);
        _jukebox.PlayGameMusic(FixedClips.PathOf("theme"), []);
        Play(2);

        _jukebox.FadeInClip(FixedClips.PathOf("victory"));
        Assert.Same(victory, Source.Clip);
        Assert.Equal(0f, Source.Volume);
        var heard = Play(1);
        Assert.Equal(1f, Source.Volume);
        heard.AddRange(Play(3));

        Assert.Equal(["victory"], heard);
        Assert.False(Source.IsPlaying);
        Assert.True(_jukebox.IsMusicPlaying);
    }

    /// <summary>
    /// The volume is passed before the start position, in seconds. In the second half the menu
    /// takes over at 0.2 seconds, while the tail is still fading; full volume a second later shows
    /// that the old fade no longer pulls the source down.
    /// </summary>
    [Fact]
    public void A_handed_over_tail_fades_out_in_half_a_second_unless_the_menu_playlist_takes_over()
    {
        var armyTheme = new AudioClip("army", new float[1000], 100);

        _jukebox.InjectFadeoutAudio(armyTheme, 0.8f, 4f);
        Assert.Equal((4.0, 0.8f), (Source.Position, Source.Volume));
        Play(0.3);
        Assert.True(Source.IsPlaying);
        Assert.Same(armyTheme, Source.Clip);
        Play(0.2);
        Assert.False(Source.IsPlaying);

        _jukebox.InjectFadeoutAudio(armyTheme, 1f, 2f);
        Play(0.2);
        _jukebox.PlayMainMenuMusic();
        Assert.NotSame(armyTheme, Source.Clip);
        Assert.Equal((0.0, 0f), (Source.Position, Source.Volume));
        Play(1);
        Assert.Equal(1f, Source.Volume);
    }
}
