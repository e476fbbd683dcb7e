/*
 * Checks the text notations from which scores are written: note lines, chord symbols, chord lines,
 * step patterns and drum grids. Parsers turn text into timed notes or chord spans, counted in
 * beats from the start, and PatternLine.Arrange takes the spans that ChordLine.Parse returns.
 * Faulty lines must raise a ContentFormatException, and the note line cases also check that it
 * names the place passed in.
 */
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Content;

namespace Kestrix.Platform.Tests.Audio.Synth;

public class ScoreNotationTests
{
    [Fact]
    public void A_note_line_reads_pitches_lengths_rests_and_accents()
    {
        // Pitches are MIDI numbers, with C4 as 60. The rest yields no note but still takes time,
        // so Bb3 starts at 4 + 2 = 6 and is the fourth entry, notes[3].
        var (notes, beats) = NoteLine.Parse("C4:2 E4:1 G4 | r:2 Bb3:1.5! F#5:0.5", 4, "test");

        Assert.Equal(8, beats);
        Assert.Equal([60, 64, 67, 58, 78], notes.Select(n => n.Pitch));
        Assert.Equal([0, 2, 3, 6, 7.5], notes.Select(n => n.StartBeat));
        Assert.Equal([2, 1, 1, 1.5, 0.5], notes.Select(n => n.Beats));
        Assert.Equal(NoteLine.ACCENT_VELOCITY, notes[3].Velocity);
        Assert.Equal(NoteLine.NORMAL_VELOCITY, notes[4].Velocity);
    }

    /// <summary>
    /// Bars are counted from 1 in the messages, and a bar that is too short is refused rather than
    /// padded.
    /// </summary>
    [Theory]
    [InlineData("C4:1 D4:1 E4:1 | F4:4", "bar 1 lasts 3 beats, not 4")]
    [InlineData("C4:4 | F4:2", "bar 2 lasts 2 beats, not 4")]
    [InlineData("C4:4 | H4:4", "'H4:4' is not a note")]
    [InlineData("C4:x", "no length in beats")]
    public void A_note_line_that_does_not_add_up_is_refused_with_the_place(string line, string message)
    {
        var error = Assert.Throws<ContentFormatException>(() => NoteLine.Parse(line, 4, "tune A melody"));
        Assert.Contains("tune A melody", error.Message);
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Root and bass are semitones above C, while the tones are counted from the root. C/E
    /// therefore keeps root 0 and its tones, and only the bass moves to 4.
    /// </summary>
    [Theory]
    [InlineData("C", 0, new[] { 0, 4, 7 }, 0)]
    [InlineData("Am", 9, new[] { 0, 3, 7 }, 9)]
    [InlineData("G7", 7, new[] { 0, 4, 7, 10 }, 7)]
    [InlineData("Bbmaj7", 10, new[] { 0, 4, 7, 11 }, 10)]
    [InlineData("C/E", 0, new[] { 0, 4, 7 }, 4)]
    [InlineData("F#dim", 6, new[] { 0, 3, 6 }, 6)]
    [InlineData("Esus4", 4, new[] { 0, 5, 7 }, 4)]
    public void Chord_symbols_give_their_tones(string symbol, int root, int[] tones, int bass)
    {
        var chord = Chord.Parse(symbol, "test");
        Assert.Equal((root, bass), (chord.Root, chord.Bass));
        Assert.Equal(tones, chord.Tones);
    }

    [Fact]
    public void A_chord_line_holds_each_chord_a_bar_unless_told()
    {
        var (spans, beats) = ChordLine.Parse("C | F:2 G7:2 | Am", 4, "test");

        Assert.Equal(12, beats);
        Assert.Equal([0, 4, 6, 8], spans.Select(s => s.StartBeat));
        Assert.Equal([4, 2, 2, 4], spans.Select(s => s.Beats));
        // Two chords without lengths cannot share a bar.
        Assert.Throws<ContentFormatException>(() => ChordLine.Parse("C | F G", 4, "test"));
        Assert.Throws<ContentFormatException>(() => ChordLine.Parse("Cxyz", 4, "test"));
    }

    [Fact]
    public void A_pattern_follows_the_chords_near_its_centre_and_holds_with_underscores()
    {
        var (chords, _) = ChordLine.Parse("C:2 G7:2 | Am/C", 4, "test");

        // Eight steps over a four-beat bar make each step half a beat. The one-bar pattern repeats
        // to fill 8 beats around pitch 48. G7's root lands on 43, five below the centre, rather
        // than on 55, seven above it, which puts the third at 47 and the octave at 55.
        var notes = PatternLine.Arrange("1 _ 5 . 7 c 3+8 .", chords, 8, 4, 48, "test");

        // Bar 1: C root held two steps, C's fifth, rest; G7's seventh, the whole G7 chord, third and octave.
        var bar1 = notes.Where(n => n.StartBeat < 4).Select(n => (n.StartBeat, n.Beats, n.Pitch)).ToList();
        Assert.Equal([(0.0, 1.0, 48.0), (1.0, 0.5, 55.0), (2.0, 0.5, 53.0)], bar1.Take(3));
        // Comparing beats with == works because multiples of a half are exact in a double.
        Assert.Equal(new[] { 43.0, 47.0, 50.0, 53.0 }, bar1.Where(n => n.StartBeat == 2.5).Select(n => n.Pitch).Order());
        Assert.Equal(new[] { 47.0, 55.0 }, bar1.Where(n => n.StartBeat == 3).Select(n => n.Pitch).Order());
        // Bar 2: the slash bass C stands in for the root A.
        Assert.Equal(48, notes.First(n => n.StartBeat == 4).Pitch);
    }

    [Fact]
    public void A_drum_grid_repeats_each_bar_with_its_strengths()
    {
        // Four steps fill a bar of four beats, so hits fall on 0, 2 and 3 and again four beats
        // later. X, o and x give full, soft and 0.8 velocity.
        var hits = DrumLine.Arrange("X . o x", 8, 4, "test");

        Assert.Equal([0, 2, 3, 4, 6, 7], hits.Select(h => h.Beat));
        Assert.Equal([1.0, DrumLine.SOFT_VELOCITY, 0.8], hits.Take(3).Select(h => h.Velocity));
        Assert.Throws<ContentFormatException>(() => DrumLine.Arrange("x ? x", 4, 4, "test"));
    }
}
