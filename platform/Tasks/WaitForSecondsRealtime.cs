namespace Kestrix.Platform.Tasks;

/// <summary>Waits the given real seconds; ignores the time scale.</summary>
public sealed class WaitForSecondsRealtime(double seconds)
{
    public double Seconds { get; } = seconds;
}
