namespace Kestrix.Platform.Backend;

/// <summary>How the window host runs: window size and title, and the automation options.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Kestrix Arena";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds per frame fed to the runtime instead of measured time; makes automated runs repeatable.</summary>
    public double? FixedStep { get; init; }

    /// <summary>Upper bound of a frame's game step, so a hitch does not jump the game.</summary>
    public double MaxDeltaTime { get; init; } = 0.25;

    public int TargetFps { get; init; } = 60;

    /// <summary>Skip drawing frames whose picture did not change; automated runs leave it off so every frame draws.</summary>
    public bool DrawOnlyChanges { get; init; }

    /// <summary>With <see cref="DrawOnlyChanges"/>: seconds between poses of idle motion while nothing is played
    /// (the runtime's <see cref="Kestrix.Platform.Time.FramePace.CalmStep"/>), so an idling scene draws at that rate.</summary>
    public double CalmStep { get; init; } = 1 / 15.0;

    /// <summary>Draw the parts of a figure or trail merged into one call per look (<see cref="Rendering.DrawBatcher"/>);
    /// off draws every renderer on its own, for tests that compare the two pictures.</summary>
    public bool MergeDraws { get; init; } = true;

    /// <summary>4× multisampling on or off; null leaves it to the host, which turns it off on a CPU rasteriser.</summary>
    public bool? Multisampling { get; init; }
}
