using System.Numerics;
using Kestrix.Game.Match.Catalogues;
using Kestrix.Game.Scenes;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Screens.MainMenu;

/// <summary>Builds the object that stands a chess set on the main menu's podium, its figures performing.</summary>
public static class MenuDisplay
{
    /// <summary>The display of the set, or null when its display path names nothing.</summary>
    public static SceneObject? Build(ChessSetNew set)
    {
        if (AssetPath.Load<MenuDisplaySet>(set.menuDisplaySetPath) is not { } display) return null;
        var root = new SceneObject("MenuDisplay " + set.id);
        foreach (var figure in display.figures)
        {
            if (PersistentMatchServices.LoadFigure(figure.path) is not { } template) continue;
            var obj = template.Build();
            obj.Transform.LocalPosition = new Vector3(figure.x, 0f, figure.z);
            obj.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, figure.yaw, 0f);
            obj.Transform.LocalScale = new Vector3(figure.scale);
            obj.AddComponent<FigurePerformer>();
            root.AddChild(obj);
        }
        return root;
    }
}
