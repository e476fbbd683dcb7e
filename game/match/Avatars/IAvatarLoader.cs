using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Avatars;

/// <summary>The avatar dresser on an avatar's container, as the match drives it.</summary>
public interface IAvatarLoader
{
    SceneObject? AvatarObj { get; set; }

    AvatarTypes AvatarType { get; set; }

    string ConfigDNA { get; set; }

    /// <summary>Dresses <see cref="AvatarObj"/> from the DNA and shows it.</summary>
    void StartLoad();
}
