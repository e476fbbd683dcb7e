using System.Numerics;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Hud;

/// <summary>
/// A big, friendly "Check!" in the middle of the screen when a turn begins with the king to move in check:
/// it pops in, stays long enough to read and fades; a line under it says whose king it is.
/// </summary>
public sealed class CheckBanner : Component
{
    public const string TEXT = "Check!";
    public const string STUDENT_IN_CHECK = "Your king is in danger: keep it safe!";
    public const string RIVAL_IN_CHECK = "Your rival's king is in check!";
    public const float POP_SECONDS = 0.3f, SHOW_SECONDS = 1.8f, FADE_SECONDS = 0.35f;

    public SceneObject? Container;
    public UIText? Subline;

    private double _start = double.NegativeInfinity;

    /// <summary>The side whose king the banner shows in check, while it is up.</summary>
    public Side? Shown { get; private set; }

    protected override void Awake()
    {
        Container?.SetActive(false);
        GameManager.TurnStarted += OnTurnStarted;
    }

    protected override void OnDestroy() => GameManager.TurnStarted -= OnTurnStarted;

    private void OnTurnStarted(GameManager manager, GameStatusModel status)
    {
        if (manager != GameManager.Instance || status.IsGameComplete || manager.BoardEngine is not { } game) return;
        var side = game.SideToMove;
        if (!game.IsInCheck(side) || Container is null) return;
        var config = manager.Session.GameConfig;
        var studentInCheck = !config.IsVsAi || (side == Side.White) == config.IsPlayerWhite;
        if (Subline is not null) Subline.Text = studentInCheck ? STUDENT_IN_CHECK : RIVAL_IN_CHECK;
        Shown = side;
        _start = Time.RealTime;
        Container.SetActive(true);
        Place(0f);
    }

    protected override void Update()
    {
        if (Container is not { ActiveSelf: true }) return;
        var t = (float)(Time.RealTime - _start);
        if (t >= SHOW_SECONDS + FADE_SECONDS)
        {
            Container.SetActive(false);
            Shown = null;
            return;
        }
        Place(t);
    }

    // Grows past its size and settles back, then fades at the end.
    private void Place(float t)
    {
        var pop = Math.Clamp(t / POP_SECONDS, 0f, 1f);
        var scale = 1f - 0.4f * (1f - pop) * (1f - pop) + 0.25f * MathF.Sin(pop * MathF.PI);
        Container!.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Container.GetComponent<UIElement>() is { } element)
            element.Alpha = t <= SHOW_SECONDS ? 1f : 1f - (t - SHOW_SECONDS) / FADE_SECONDS;
    }
}
