using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Data.Utilities;

/// <summary>The touch-over-interface check: is a touch on some UI element other than a given object?</summary>
public static class Util
{
    private static Runtime? _runtime;

    /// <summary>The pointer record: where the last check looked.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Creates the pointer record for the runtime's UI event system.</summary>
    public static void initSystem(Runtime runtime)
    {
        _runtime = runtime;
        PointerPosition = Vector2.Zero;
    }

    /// <summary>False without a touch number <paramref name="id"/>; otherwise true when the topmost UI element
    /// under that touch exists and is not <paramref name="obj"/>.</summary>
    public static bool checkIsOverUI(SceneObject? obj, int id)
    {
        var runtime = _runtime ?? obj?.Runtime;
        if (runtime is null) return false;
        var touches = runtime.Input.Touches;
        if (id < 0 || id >= touches.Count) return false;
        PointerPosition = touches[id].Position;
        var hits = runtime.UI.RaycastAll(PointerPosition);
        return hits.Count > 0 && hits[0].SceneObject != obj;
    }
}
