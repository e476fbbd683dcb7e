using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// The selected piece lifted a little off its square, with a glow round its foot, so a child sees which
/// piece is in hand. <see cref="Drop"/> sets it back exactly where it stood.
/// </summary>
public sealed class PickedUpPiece : Component
{
    public const float LIFT = 0.22f, LIFT_SECONDS = 0.12f;

    private float _groundY;
    private double _start;
    private SceneObject? _glow;
    private bool _dropped;

    /// <summary>Lifts <paramref name="piece"/> and lays <paramref name="glow"/> (a fresh copy) on its square.</summary>
    public static PickedUpPiece Lift(SceneObject piece, Template? glow)
    {
        if (piece.GetComponent<PickedUpPiece>() is { _dropped: false } already) return already;
        var lifted = piece.AddComponent<PickedUpPiece>();
        lifted._groundY = piece.Transform.Position.Y;
        lifted._start = lifted.Time.RealTime;
        if (glow is not null && lifted._glow is null)
        {
            lifted._glow = glow.Build();
            lifted._glow.SetParent(piece.Parent);
            lifted._glow.Transform.Position = piece.Transform.Position;
        }
        return lifted;
    }

    /// <summary>Puts the piece back on the ground and removes the glow.</summary>
    public void Drop()
    {
        if (_dropped) return;
        // The removal waits for the frame's end; until then this must not lift the piece again.
        _dropped = true;
        var p = Transform.Position;
        Transform.Position = p with { Y = _groundY };
        if (_glow is not null) Destroy(_glow);
        _glow = null;
        Destroy(this);
    }

    protected override void Update()
    {
        if (_dropped) return;
        var t = Math.Clamp((float)((Time.RealTime - _start) / LIFT_SECONDS), 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        Transform.Position = Transform.Position with { Y = _groundY + LIFT * eased };
    }
}
