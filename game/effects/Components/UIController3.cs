namespace Kestrix.Game.Effects.Components;

/// <summary>A third showroom picker, over its own list of models.</summary>
public sealed class UIController3 : UIController;
