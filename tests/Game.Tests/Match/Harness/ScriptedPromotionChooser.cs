using Kestrix.Game.Match;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>Answers every promotion choice at once with <see cref="Choice"/> and records which colour was asked.</summary>
public sealed class ScriptedPromotionChooser : IPromotionChooser
{
    public char Choice { get; set; } = 'Q';

    public List<bool> AskedForWhite { get; } = [];

    public void GetChoice(bool isWhite, Action<char> cb)
    {
        AskedForWhite.Add(isWhite);
        cb(Choice);
    }
}
