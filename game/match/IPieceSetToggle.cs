namespace Kestrix.Game.Match;

/// <summary>The control that switches between the army pieces (on) and the plain pieces (off).</summary>
public interface IPieceSetToggle
{
    bool Interactable { get; set; }

    event Action<bool>? ValueChanged;

    void SetVisible(bool visible);
}
