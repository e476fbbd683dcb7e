namespace Kestrix.Game.Scenes;

/// <summary>Names of scenes this folder adds to those of the start-up flow.</summary>
public static class SceneNames
{
    /// <summary>The 3D board title scene, shown after the logo until the sign-in screen exists.</summary>
    public const string TITLE = "Title";
}
