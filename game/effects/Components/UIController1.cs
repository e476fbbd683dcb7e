namespace Kestrix.Game.Effects.Components;

/// <summary>A second showroom picker, over its own list of models.</summary>
public sealed class UIController1 : UIController;
