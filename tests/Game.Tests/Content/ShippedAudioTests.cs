/*
 * Gathers every audio path from the catalogues and GameAudioPaths, loads the score and clip of
 * each once, and lets the tests share the results through Rendered. The tests then check the
 * names, the length against the score, the loudness and loop, and the streamed samples against a
 * whole render. A clip that fails to load is kept as null and reported by the first test, while
 * the others rely on it being there.
 */
using System.Collections.Concurrent;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Screens.Audio;
using Kestrix.Platform.Audio;
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Resources;

namespace Kestrix.Game.Tests.Content;

/// <summary>Every piece of music and every sound that the catalogues and the code name is made from the shipped
/// scores, and comes out as long as its score says, audible, below full scale and, where it loops, seamless.</summary>
public class ShippedAudioTests
{
    /// <summary>
    /// Static and lazy, because the test framework makes a new instance for each test and loading
    /// all the clips again would be slow.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, (Score Score, AudioClip? Clip)>> Rendered = new(RenderAll);

    /// <summary>
    /// Entries without audio have an empty path and are dropped, and a path shared by several
    /// entries is kept once.
    /// </summary>
    private static IEnumerable<string> NamedPaths()
    {
        var players = CatalogueAssets.LoadChessPlayerList();
        return CatalogueAssets.LoadJukeboxList()!.mainMenuClips
            .Concat(players.chessOpponentList.Select(rival => rival.audioAssetPath))
            .Concat(CatalogueAssets.LoadChessSets().Select(set => set.audioAssetPath))
            .Concat(GameAudioPaths.All)
            .Where(path => path.Length > 0)
            .Distinct();
    }

    private static IReadOnlyDictionary<string, (Score, AudioClip?)> RenderAll()
    {
        // The loop body runs on several threads at once, so the results need a concurrent
        // dictionary.
        var results = new ConcurrentDictionary<string, (Score, AudioClip?)>();
        Parallel.ForEach(NamedPaths(), path =>
        {
            var resource = AssetPath.ToResourcePath(path)!;
            results[path] = (Assets.Load<Score>(resource)!, ContentClips.Load(resource));
        });
        return results;
    }

    [Fact]
    public void The_catalogues_and_the_code_name_every_kind_of_music_and_sound()
    {
        // Kinds are told apart by the start of the file name, so adding or renaming a track
        // changes these counts.
        var names = Rendered.Value.Keys.Select(path => Path.GetFileNameWithoutExtension(path)).ToList();

        Assert.Equal(3, names.Count(name => name.StartsWith("menu_", StringComparison.Ordinal)));
        Assert.Equal(9, names.Count(name => name.StartsWith("rival", StringComparison.Ordinal)));
        Assert.Equal(5, names.Count(name => name.StartsWith("army_", StringComparison.Ordinal)));
        Assert.Equal(3, names.Count(name => name.StartsWith("match_", StringComparison.Ordinal)));
        Assert.All(Rendered.Value, entry => Assert.NotNull(entry.Value.Clip));
    }

    [Fact]
    public void Every_piece_lasts_as_long_as_its_bars_and_tempo_say()
    {
        foreach (var (path, (score, clip)) in Rendered.Value)
        {
            // Bars are separated by '|', so a section has one more bar than it has separators.
            // With A as "C | G" and B as "F", the form "A A B" has 2 + 2 + 1 = 5 bars.
            var bars = score.form.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Sum(section => score.sections[section].chords.Count(c => c == '|') + 1);
            // Five bars of 4 beats at tempo 120 last 5 * 4 * 60 / 120 = 10 seconds. Only a piece
            // that does not loop adds its tail.
            var seconds = bars * score.beatsPerBar * 60 / score.tempo + (score.loop ? 0 : score.tail);
            Assert.True(Math.Abs(clip!.Length - seconds) < 0.01, $"{path} lasts {clip.Length:0.00} s, its score {seconds:0.00} s");
        }
    }

    [Fact]
    public void Every_piece_is_heard_at_one_loudness_never_clips_and_loops_without_a_seam()
    {
        foreach (var (path, (score, clip)) in Rendered.Value)
        {
            var samples = clip!.ToFloats();
            Assert.True(samples.All(float.IsFinite), path);
            Assert.True(samples.Max(Math.Abs) <= Mastering.CEILING, $"{path} reaches full scale");
            var level = Mastering.SoundingLevel(samples, clip.SampleRate);
            Assert.True(level is > 0.1 and < 0.2, $"{path} sounds at {level:0.000}");
            if (!score.loop) continue;
            // The jump from the last sample back to the first is measured against the average step
            // between neighbours: an average of 0.01 allows a jump below 0.06.
            var typicalStep = Enumerable.Range(1, samples.Length - 1).Average(i => Math.Abs(samples[i] - samples[i - 1]));
            Assert.True(Math.Abs(samples[^1] - samples[0]) < 6 * typicalStep, $"{path} jumps where it loops");
        }
    }

    [Fact]
    public void Every_piece_of_music_is_streamed_and_sounds_sample_for_sample_as_its_whole_render()
    {
        var music = Rendered.Value.Where(entry => entry.Value.Clip!.Length >= ScoreStream.STREAM_FROM_SECONDS).ToList();
        // Without this check the loop would pass on an empty list if no clip reached the streaming
        // length.
        Assert.NotEmpty(music);
        Parallel.ForEach(music, entry =>
        {
            var (path, (score, clip)) = (entry.Key, entry.Value);
            Assert.True(clip!.IsStreamed, path);
            // The comparison is exact, with no tolerance, so a stream that differs in a single
            // sample fails.
            var whole = ScoreRenderer.Render(score, Path.GetFileName(AssetPath.ToResourcePath(path)!)).Samples;
            Assert.True(whole.AsSpan().SequenceEqual(clip.ReadAll()), $"{path} streams other samples than its whole render");
        });
    }
}
