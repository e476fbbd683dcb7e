namespace Kestrix.Game.Effects.Components;

/// <summary>A spin that goes on for as long as its object is on.</summary>
public sealed class BulletRotation1 : BulletRotation
{
    protected override bool EndsAfterAllTime => false;
}
