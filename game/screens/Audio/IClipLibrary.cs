

namespace Kestrix.Game.Screens.Audio;

/// <summary>Turns the content paths of music and sounds (the catalogues' project paths) into clips.</summary>
public interface IClipLibrary
{
    /// <summary>The clip the path names; an empty or unknown path gives a done request without a clip.</summary>
    ClipRequest Request(string? projectPath);
}
