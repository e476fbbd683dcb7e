using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// A short side-to-side shake of a piece, the gentle "no" to a tap that does nothing. It gives way at once
/// when anything else moves the piece (a walk that starts), so it never fights the staging.
/// </summary>
public sealed class PieceShake : Component
{
    public const float SECONDS = 0.4f, AMPLITUDE = 0.07f, WIGGLES = 3f;

    private Vector3 _home;
    private Vector3 _lastSet;
    private double _start;

    /// <summary>Shakes <paramref name="piece"/>, restarting a shake already under way from the same home.</summary>
    public static void Start(SceneObject piece)
    {
        var shake = piece.GetComponent<PieceShake>();
        if (shake is null)
        {
            shake = piece.AddComponent<PieceShake>();
            shake._home = piece.Transform.Position;
        }
        shake._start = shake.Time.RealTime;
        shake._lastSet = piece.Transform.Position;
    }

    protected override void Update()
    {
        if (Transform.Position != _lastSet)
        {
            Destroy(this);
            return;
        }
        var t = (float)(Time.RealTime - _start);
        if (t >= SECONDS)
        {
            Transform.Position = _home;
            Destroy(this);
            return;
        }
        var fade = 1f - t / SECONDS;
        var side = Transform.Right * (AMPLITUDE * fade * MathF.Sin(t / SECONDS * WIGGLES * MathF.Tau));
        Transform.Position = _lastSet = _home + side;
    }
}
