namespace Kestrix.Game.Screens.MainMenu;

/// <summary>One figure of a menu display: its catalogue path, its place on the podium (x across, z back), its turn and size.</summary>
public sealed class MenuDisplayFigure
{
    public string path = "";
    public float x;
    public float z;
    public float yaw;
    public float scale = 1f;
}
