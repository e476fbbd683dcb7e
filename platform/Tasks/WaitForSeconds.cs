namespace Kestrix.Platform.Tasks;

/// <summary>Waits the given game seconds; follows the time scale.</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}
