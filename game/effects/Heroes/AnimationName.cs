namespace Kestrix.Game.Effects.Heroes;

/// <summary>The names of the hero figures' actions, and the lists the showroom and the skill scripts pick from.</summary>
public static class AnimationName
{
    public const string Stand = "Stand";
    public const string Death = "Death";
    public const string Attack = "Attack";
    public const string Attacked = "Attacked";
    public const string Run = "Run";
    public const string Magic = "Magic";
    public const string Magic2 = "Magic2";
    public const string Ultimate = "Ultimate";
    public const string NewLife = "NewLife";
    public const string Victory = "Victory";

    public static readonly string[] AllName = [Stand, Attack, Attacked, Run, Magic, Magic2, Ultimate, Death, NewLife, Victory];

    /// <summary>Actions that break off whatever the figure was doing.</summary>
    public static readonly string[] breakName = [Attack, Run, Magic, Magic2, Ultimate];

    public static readonly string[] showActionNameArr = [Attack, Run, Magic, Victory, Ultimate];

    public static readonly string[] RandomActionNameArr = [Attack, Magic, Victory, Ultimate];

    /// <summary>The action an animation event names: its text up to the first '|'.</summary>
    public static string ActionOf(string eventText)
    {
        var bar = eventText.IndexOf('|');
        return bar < 0 ? eventText : eventText[..bar];
    }
}
