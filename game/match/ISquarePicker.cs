namespace Kestrix.Game.Match;

/// <summary>The board input that waits for the player to pick a piece.</summary>
public interface ISquarePicker
{
    /// <summary>While false the picker ignores the pointer.</summary>
    bool Enabled { get; set; }

    /// <summary>Starts piece picking (a human turn, or a cancelled selection).</summary>
    void EnterState();
}
