namespace Kestrix.Game.Effects.Heroes;

/// <summary>Where an impact effect stands: at the victim's hit point or at its feet.</summary>
public enum ImpactPlace
{
    Pivot,
    Root,
}
