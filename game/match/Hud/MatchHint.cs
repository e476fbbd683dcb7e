using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Hud;

/// <summary>One short, friendly line under the board that answers what the child just did, then fades away.</summary>
public sealed class MatchHint : Component
{
    public const float SHOW_SECONDS = 2.8f, FADE_SECONDS = 0.4f;

    public SceneObject? Container;
    public UIText? Label;

    private double _until = double.NegativeInfinity;

    /// <summary>The line shown now; empty when none is.</summary>
    public string Current => Container?.ActiveSelf == true && Label is not null ? Label.Text : "";

    protected override void Awake() => Container?.SetActive(false);

    /// <summary>Shows <paramref name="text"/> for a few seconds (longer for a question that waits for an answer).</summary>
    public void Show(string text, float seconds = SHOW_SECONDS)
    {
        if (Container is null || Label is null) return;
        Label.Text = text;
        Container.SetActive(true);
        SetAlpha(1f);
        _until = Time.RealTime + seconds;
    }

    public void Hide()
    {
        Container?.SetActive(false);
        _until = double.NegativeInfinity;
    }

    protected override void Update()
    {
        if (Container is not { ActiveSelf: true }) return;
        var left = _until - Time.RealTime;
        if (left <= 0) Hide();
        else SetAlpha((float)Math.Min(1.0, left / FADE_SECONDS));
    }

    private void SetAlpha(float alpha)
    {
        if (Container?.GetComponent<UIElement>() is { } element) element.Alpha = alpha;
    }
}
