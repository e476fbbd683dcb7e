using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>A camera moving on a closed rail of length 4 round the board.</summary>
public interface IRailCamera
{
    /// <summary>Position on the rail; any value, taken modulo 4.</summary>
    float RailPosition { get; set; }

    /// <summary>The object the camera follows and looks at.</summary>
    SceneObject? Follow { get; }
}
