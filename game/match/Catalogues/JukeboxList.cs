namespace Kestrix.Game.Match.Catalogues;

/// <summary>The menu music: project paths of the clips, in play order.</summary>
public sealed class JukeboxList
{
    public List<string> mainMenuClips = [];
}
