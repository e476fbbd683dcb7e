using System.Text.Json;
using Kestrix.Game.Match.Models;

namespace Kestrix.Game.Screens.Avatars;

/// <summary>The built-in presets: girls (<see cref="f"/>), girls with glasses (<see cref="fg"/>), boys
/// (<see cref="m"/>) and boys with glasses (<see cref="mg"/>), 25 each, the glasses lists in the same order.</summary>
public sealed class AllAvatarDataModel
{
    public List<AvatarDataModel> f { get; set; } = [];
    public List<AvatarDataModel> fg { get; set; } = [];
    public List<AvatarDataModel> m { get; set; } = [];
    public List<AvatarDataModel> mg { get; set; } = [];

    public static AllAvatarDataModel BuiltIn() => JsonSerializer.Deserialize<AllAvatarDataModel>(Constants.AvatarData)!;

    /// <summary>The list shown for a gender and glasses choice.</summary>
    public List<AvatarDataModel> For(bool male, bool glasses) => (male, glasses) switch
    {
        (false, false) => f,
        (false, true) => fg,
        (true, false) => m,
        (true, true) => mg,
    };
}
