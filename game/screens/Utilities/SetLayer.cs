using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;

namespace Kestrix.Game.Screens.Utilities;

/// <summary>Puts its object and everything under it on the named layer, once before the first frame.</summary>
public sealed class SetLayer : Component
{
    public string layer = "";

    protected override void Start()
    {
        var index = Layers.NameToLayer(layer);
        if (index < 0)
        {
            Log.Warning($"<color=yellow>There is no layer named {layer}; {Name} keeps its layers.</color>");
            return;
        }
        Apply(SceneObject, index);
    }

    private static void Apply(SceneObject obj, int index)
    {
        obj.Layer = index;
        foreach (var child in obj.Children) Apply(child, index);
    }
}
