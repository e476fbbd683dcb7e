using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Animation;

/// <summary>
/// A figure template whose copies carry the piece animation controller, its clip lists filled from
/// the figure's clip library by kind (idle, move, attack, attacked, die, victory).
/// </summary>
public sealed class ChessMoverTemplate(Template figure) : Template
{
    public Template Figure { get; } = figure;

    public override string Name => Figure.Name;

    public override SceneObject Build()
    {
        var obj = Figure.Build();
        if (obj.GetComponent<ChessMoverController>() is not null) return obj;
        var mover = new ChessMoverController();
        if (obj.GetComponent<AnimationPlayer>() is { } player)
        {
            obj.AddComponent<AnimationPlayerStates>();
            Fill(mover.IdleClips, player, "idle");
            Fill(mover.MoveClips, player, "move");
            Fill(mover.AttackClips, player, "attack");
            Fill(mover.AttackedClips, player, "attacked");
            Fill(mover.DieClips, player, "die");
            Fill(mover.VictoryClips, player, "victory");
        }
        obj.AddComponent(mover);
        return obj;
    }

    private static void Fill(List<PieceClip> list, AnimationPlayer player, string kind) =>
        list.AddRange(player.ClipsOfKind(kind).Select(c => new PieceClip(c.Name, c.Length)));
}
