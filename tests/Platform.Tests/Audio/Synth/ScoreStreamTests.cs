using Kestrix.Platform.Audio;
using Kestrix.Platform.Audio.Synth;

namespace Kestrix.Platform.Tests.Audio.Synth;

public class ScoreStreamTests
{
    // Long held pad notes and a crash ring well past the end, so the fold, the room's ring at the start and a pass
    // started part-way all show in the samples.
    private static Score Piece(bool loop, double reverb, string form = "A B", double tail = 1) => new()
    {
        tempo = 132,
        loop = loop,
        reverb = reverb,
        tail = tail,
        swing = 0.2,
        form = form,
        sections = new()
        {
            ["A"] = new ScoreSection { chords = "C | Am", melody = "E5:1 G5:0.5 A5:0.5 C6:2 | B5:2 G5:2" },
            ["B"] = new ScoreSection { chords = "F:2 G:2 | C", melody = "A5:2 B5:2 | C6:4" },
        },
        parts =
        [
            new ScorePart { line = "melody", instrument = "flute", volume = 0.8 },
            new ScorePart { line = "pattern", instrument = "pad", around = "E4", pattern = "c _ _ _ _ _ _ _", gate = 1, volume = 0.4 },
            new ScorePart { line = "pattern", instrument = "bass", around = "C3", pattern = "1 _ 5 _ 8 _ 5 _", volume = 0.6 },
            new ScorePart { line = "drums", volume = 0.5, drums = new() { ["kick"] = "x . . . x . . .", ["crash"] = ". . . . . . . x" } },
        ],
    };

    public static TheoryData<string, Score> Pieces => new()
    {
        { "a loop in a room", Piece(loop: true, reverb: 0.3) },
        { "a dry loop", Piece(loop: true, reverb: 0) },
        // Shorter than its ring-out: the end comes back in more than once.
        { "a loop of one bar", Piece(loop: true, reverb: 0.3, form: "A") },
        { "a piece that plays once", Piece(loop: false, reverb: 0.25) },
        { "a piece whose tail outlasts its ring-out", Piece(loop: false, reverb: 0.25, tail: 6) },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_streamed_piece_is_sample_for_sample_the_whole_render_however_it_is_read(string name, Score score)
    {
        var whole = ScoreRenderer.Render(score, name).Samples;
        var clip = ScoreStream.Clip(score, name);
        Assert.True(clip.IsStreamed);
        Assert.Equal(whole.Length, clip.FrameCount);

        // In uneven stretches, through the end and on into the next pass, which starts like the first.
        var player = clip.Stream!.Open(0);
        var streamed = new short[whole.Length * 2 + 100];
        for (int at = 0, size = 1; at < streamed.Length; at += size, size = size * 3 % 4001 + 1)
            player.Next(streamed.AsSpan(at, Math.Min(size, streamed.Length - at)));
        Assert.Equal(whole, streamed[..whole.Length]);
        Assert.Equal(whole, streamed[whole.Length..(2 * whole.Length)]);
        Assert.Equal(whole[..100], streamed[(2 * whole.Length)..]);

        // Opened part-way, as a playing taken up where another left off is.
        var from = whole.Length * 2 / 3;
        var rest = new short[whole.Length - from];
        clip.Stream.Open(from).Next(rest);
        Assert.Equal(whole[from..], rest);
        Assert.Equal(whole[..clip.Stream.Head.Length], clip.Stream.Head.ToArray());
    }

    [Fact]
    public void A_streamed_piece_holds_a_small_part_of_its_samples()
    {
        var score = Piece(loop: true, reverb: 0.3, form: "A B A B A B A B");
        var clip = ScoreStream.Clip(score, "long");

        Assert.InRange(clip.Bytes, 1, clip.FrameCount * sizeof(short) / 4);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
