namespace Kestrix.Game.Screens.Utilities;

/// <summary>How <see cref="ObjectToContainerScaler"/> fits an object into its share of a rectangle.</summary>
public enum ScaleFitter
{
    /// <summary>Fits inside: the smaller factor on every axis.</summary>
    MinimumFit = 0,

    /// <summary>Covers the share: the larger factor on every axis.</summary>
    MaximumFit = 1,

    /// <summary>Each axis its own factor; depth the mean of the two.</summary>
    Stretch = 2,
}
