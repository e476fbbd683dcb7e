using Kestrix.MusicRender;
using Kestrix.Platform.Audio.Synth;
using Kestrix.Platform.Resources;

// Renders the game's scores (content/music, content/sounds) into WAV files to listen to, and prints each piece's
// length, peak and loudness. The game renders the same scores itself when it loads; nothing here is shipped.
// Usage: music-render [output folder] [name filter]   (default: ./music-render-out)
var output = Path.GetFullPath(args.Length > 0 ? args[0] : "music-render-out");
var filter = args.Length > 1 ? args[1] : "";
Directory.CreateDirectory(output);
Assets.Root = RepositoryContent.Locate();
foreach (var folder in new[] { "music", "sounds" })
{
    foreach (var resource in Assets.List(folder).Where(r => r.Contains(filter, StringComparison.Ordinal)))
    {
        var score = Assets.Load<Score>(resource) ?? throw new InvalidDataException($"{resource} is not a score.");
        var clip = ScoreRenderer.Render(score, Path.GetFileName(resource));
        File.WriteAllBytes(Path.Combine(output, Path.GetFileName(resource) + ".wav"), clip.ToWav());
        var samples = clip.ToFloats();
        var peak = samples.Max(Math.Abs);
        var level = Mastering.SoundingLevel(samples, clip.SampleRate);
        Console.WriteLine($"{resource,-28} {clip.Length,7:0.00} s  peak {peak:0.000}  level {level:0.000}");
    }
}
