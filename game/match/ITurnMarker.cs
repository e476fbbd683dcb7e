namespace Kestrix.Game.Match;

/// <summary>The particle marker beside one side of the board that shows whose turn it is.</summary>
public interface ITurnMarker
{
    void Emit();

    /// <summary>Stops emitting; particles already out live on.</summary>
    void Stop();
}
