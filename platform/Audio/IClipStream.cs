namespace Kestrix.Platform.Audio;

/// <summary>
/// The samples of a mono clip made as it plays rather than held whole: long music costs a few hundred
/// milliseconds of memory instead of minutes. Opening is cheap; the work happens as the samples are asked for.
/// </summary>
public interface IClipStream
{
    int SampleRate { get; }

    /// <summary>Frames of one pass of the clip.</summary>
    int FrameCount { get; }

    /// <summary>The first frames, made ahead, so a start from the beginning sounds at once.</summary>
    ReadOnlySpan<short> Head { get; }

    /// <summary>Memory the stream holds between plays.</summary>
    long Bytes { get; }

    /// <summary>The clip's samples in order from a frame of the first pass on; past the last frame it starts again.</summary>
    ISampleGenerator Open(int frame);
}
