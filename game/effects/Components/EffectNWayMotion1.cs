using System.Collections;
using Kestrix.Platform.Core;
using Kestrix.Platform.Logging;
using Kestrix.Platform.Tasks;

namespace Kestrix.Game.Effects.Components;

/// <summary>
/// Sends copies of <see cref="WayChild"/> out in several directions each time it is enabled, under an effect root
/// of its own ("effectRoot(clone)"). Spread mode fans <see cref="DirectionWay"/> copies over <see cref="SpreadAngle"/>
/// degrees centred on the object's yaw (the original way part hidden); otherwise the way part stays and the copies
/// complete an even star around it. With <see cref="StopEffectsTime"/> set, everything goes off that many seconds later.
/// </summary>
public sealed class EffectNWayMotion1 : Component
{
    public const string EFFECT_ROOT_NAME = "effectRoot(clone)";

    public int DirectionWay = 8;
    public SceneObject? WayChild;
    public bool UseSpreadDirection;
    public int SpreadAngle = 120;
    public float StopEffectsTime;
    public SceneObject? effectRoot;

    private StepTask? _stopping;

    protected override void OnEnable()
    {
        if (WayChild is null)
        {
            Log.Warning("<color=yellow>WayChild is Null!</color>");
            return;
        }
        if (StopEffectsTime > 0f)
        {
            _stopping?.Stop();
            _stopping = StartTask(StopLater(WayChild));
        }
        if (effectRoot is null || effectRoot.IsDestroyed) effectRoot = SceneObject.CreateChild(EFFECT_ROOT_NAME);
        effectRoot.SetActive(true);
        // Copies of an earlier enable have had their run.
        foreach (var old in effectRoot.Children.ToList()) old.Destroy();
        if (DirectionWay <= 0) return;
        var yaw = Transform.LocalEulerAngles.Y;
        if (UseSpreadDirection)
        {
            WayChild.SetActive(false);
            var step = SpreadAngle / DirectionWay;
            var offset = DirectionWay % 2 == 1 ? 0f : step / 2f;
            for (var i = 0; i < DirectionWay; i++) Send(WayChild, offset + yaw + step * (i - DirectionWay / 2));
        }
        else
        {
            WayChild.SetActive(true);
            for (var i = 1; i < DirectionWay; i++) Send(WayChild, 360 / DirectionWay * i + yaw);
        }
    }

    private void Send(SceneObject way, float yawDegrees)
    {
        var copy = Instantiate(way, effectRoot);
        copy.Transform.Position = Transform.Position;
        copy.Transform.Rotation = Rotations.FromEulerDegrees(0f, yawDegrees, 0f);
        copy.SetActive(true);
    }

    private IEnumerator StopLater(SceneObject way)
    {
        yield return Wait.Seconds(StopEffectsTime);
        way.SetActive(false);
        effectRoot?.SetActive(false);
    }
}
