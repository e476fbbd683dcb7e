namespace Kestrix.Platform.Audio;

/// <summary>Makes a streamed clip's samples in order.</summary>
public interface ISampleGenerator
{
    /// <summary>Writes the next samples over the span.</summary>
    void Next(Span<short> into);
}
