using Kestrix.Game.Effects.Heroes;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes;

/// <summary>A piece whose copies take blows (<see cref="AttackedController1"/>) and carry the skill <see cref="HeroCast"/> gives their piece, if any.</summary>
public sealed class HeroFigureTemplate(Template piece, string castPiece) : Template
{
    public Template Piece { get; } = piece;

    public override string Name => Piece.Name;

    public override SceneObject Build()
    {
        var obj = Piece.Build();
        obj.AddComponent(new AttackedController1());
        if (HeroCast.SkillOf(castPiece) is { } skill) obj.AddComponent(skill);
        return obj;
    }
}
