using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Match.Hud;
using Kestrix.Platform.Core;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes;

public static partial class ChessGameScene
{
    /// <summary>The board's effects from the content: highlights, bursts, the check marker and the turn markers.</summary>
    private sealed record Effects(
        Template? MoveLocation,
        Template? AttackLocation,
        Template? Select,
        Template? Die,
        Template? Promotion,
        Template? CheckMarker,
        Template? TurnMarkerWhite,
        Template? TurnMarkerBlack);

    private static Effects LoadEffects() => new(
        EffectTemplate.Load("effects/highlight_quiet"),
        EffectTemplate.Load("effects/highlight_capture"),
        EffectTemplate.Load("effects/selection"),
        EffectTemplate.Load("effects/death_burst"),
        EffectTemplate.Load("effects/promotion_burst"),
        EffectTemplate.Load("effects/check_marker"),
        EffectTemplate.Load("effects/turn_marker_white"),
        EffectTemplate.Load("effects/turn_marker_black"));

    /// <summary>The glow under a king in check; hidden until a check.</summary>
    private static SceneObject? BuildCheckMarker(SceneObject board, Template? template)
    {
        if (template is null) return null;
        var marker = template.Build();
        marker.Name = "KingCheckEffect";
        marker.SetParent(board);
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The marker that sparkles beside the side to move.</summary>
    private static TurnIndicatorController BuildTurnMarker(Scene scene, string name, Vector3 at, Template? template)
    {
        var marker = template?.Build() ?? new SceneObject(name);
        marker.Name = name;
        marker.Transform.Position = at;
        scene.Add(marker);
        return marker.AddComponent<TurnIndicatorController>();
    }
}
