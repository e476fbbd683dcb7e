namespace Kestrix.Game.Match;

/// <summary>The power buttons of the match, shown only during a human turn.</summary>
public interface IPowerBar
{
    void ShowPowers();

    void HidePowers();
}
