using Kestrix.Game.Effects;
using Kestrix.Game.Effects.Heroes;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Scenes;

/// <summary>
/// The hero skill of every army piece, with its army's effects on the script's fields, as a scene editor
/// would set them: each piece kind has a skill of its own, and every piece (plain sets too) takes blows.
/// Queens strike with their beam ("Ultimate"), the others with their "Attack" and "Magic" skills.
/// </summary>
public static class HeroCast
{
    private const string ARMY_FIGURES = "figures/armies/";

    private static readonly Dictionary<string, Func<HeroDemo>> Skills = new(StringComparer.Ordinal)
    {
        ["kingdom/king"] = () => new HeroADemo1(),
        ["kingdom/queen"] = () => new HeroPDemo(),
        ["kingdom/bishop"] = () => new HeroHDemo1(),
        ["kingdom/knight"] = () => new HeroEDemo(),
        ["kingdom/rook"] = () => new HeroDDemo1(),
        ["kingdom/pawn"] = () => new HeroCDemo(),
        ["robots/king"] = () => new HeroTDemo(),
        ["robots/queen"] = () => new HeroFDemo(),
        ["robots/bishop"] = () => new HeroQDemo(),
        ["robots/knight"] = () => new HeroIDemo1(),
        ["robots/rook"] = () => new HeroODemo(),
        ["robots/pawn"] = () => new HeroKDemo(),
        ["pirates/king"] = () => new HeroJDemo1(),
        ["pirates/queen"] = () => new HeroNDemo(),
        ["pirates/bishop"] = () => new HeroGDemo1(),
        ["pirates/knight"] = () => new HeroCDemo1(),
        ["pirates/rook"] = () => new HeroIDemo(),
        ["pirates/pawn"] = () => new HeroBDemo(),
        ["jungle/king"] = () => new HeroRDemo(),
        ["jungle/queen"] = () => new HeroSDemo(),
        ["jungle/bishop"] = () => new HeroEDemo1(),
        ["jungle/knight"] = () => new HeroDDemo(),
        ["jungle/rook"] = () => new HeroHDemo(),
        ["jungle/pawn"] = () => new HeroJDemo(),
    };

    /// <summary>The army pieces that carry a skill, as "army/piece".</summary>
    public static IReadOnlyCollection<string> Pieces => Skills.Keys;

    /// <summary>A piece figure (resource path "figures/…") whose copies take blows and, for an army piece, carry its skill.</summary>
    public static Template Arm(string figurePath, Template piece) =>
        new HeroFigureTemplate(piece, figurePath.StartsWith(ARMY_FIGURES, StringComparison.Ordinal) ? figurePath[ARMY_FIGURES.Length..] : "");

    /// <summary>The skill script of an army piece ("robots/king") with its army's effects set, or null for another piece.</summary>
    public static HeroDemo? SkillOf(string piece)
    {
        if (!Skills.TryGetValue(piece, out var make)) return null;
        var army = piece[..piece.IndexOf('/')];
        var skill = make();
        Dress(skill, army, beams: piece.EndsWith("/queen", StringComparison.Ordinal));
        return skill;
    }

    // Volleys fly the small darts; a queen's greatest skill is a beam.
    private static void Dress(HeroDemo skill, string army, bool beams)
    {
        skill.attackBullet = Effect(army, "shot");
        skill.magicBullet = Effect(army, "bolt");
        skill.magic2Bullet = Effect(army, "bolt");
        skill.ultimateBullet = Effect(army, beams ? "beam" : "dart");
        skill.damageEffect1 = Effect(army, "hit");
        skill.damageEffect2 = Effect(army, "burst");
        skill.damageEffect3 = Effect(army, "blast");
        switch (skill)
        {
            case HeroDDemo d:
                d.damageEffect4 = Effect(army, "blast");
                d.damageEffect5 = Effect(army, "drop");
                d.padding = 0.6f;
                break;
            case HeroIDemo i:
                i.damageEffect4 = Effect(army, "drop");
                i.padding = 0.6f;
                break;
            case HeroJDemo j:
                j.damageEffect4 = Effect(army, "burst");
                break;
            case HeroGDemo g:
                g.attackBullet = Effect(army, "orbit");
                g.padding = 0.5f;
                break;
            case HeroQDemo q:
                q.rbullet = Effect(army, "orbit");
                break;
            case HeroLDemo l:
                l.rbullet = Effect(army, "orbit");
                break;
        }
    }

    private static Template? Effect(string army, string name) => EffectTemplate.Load($"effects/heroes/{army}/{name}");
}
