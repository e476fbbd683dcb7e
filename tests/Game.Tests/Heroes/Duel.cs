using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Effects.Heroes;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Game.Scenes;
using Kestrix.Game.Tests.BoardStaging;
using Kestrix.Platform.Animation;
using Kestrix.Platform.Core;
using Kestrix.Platform.Figures;

namespace Kestrix.Game.Tests.Heroes;

/// <summary>A hero and its victim one square apart, facing each other, headless; the victim counts its flinches.</summary>
internal sealed class Duel
{
    public Duel(HeroDemo hero, string heroFigure = "figures/armies/robots/king", string victimFigure = "figures/armies/kingdom/pawn")
        : this(Figure(heroFigure, hero), victimFigure) { }

    /// <summary>An army piece with the skill the match gives it ("robots/king").</summary>
    public static Duel Cast(string piece, string victimFigure = "figures/armies/kingdom/pawn") =>
        new(HeroCast.Arm("figures/armies/" + piece, FigureAssets.LoadFigure("figures/armies/" + piece)!), victimFigure);

    private Duel(Template hero, string victimFigure)
    {
        Hero = Stage.Runtime.Instantiate(hero);
        Victim = Stage.Runtime.Instantiate(HeroCast.Arm(victimFigure, FigureAssets.LoadFigure(victimFigure)!));
        Victim.Name = HeroDemo.VICTIM_NAME;
        Victim.Transform.Position = new Vector3(0f, 0f, 1f);
        Victim.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Victim.GetComponent<AttackedController>()!.Flinched += () => Flinches++;
        Stage.Step();
    }

    public Stage Stage { get; } = new();

    public SceneObject Hero { get; }

    public SceneObject Victim { get; }

    public HeroDemo Skill => Hero.GetComponent<HeroDemo>()!;

    public int Flinches { get; private set; }

    /// <summary>Projectiles and effects in the scene.</summary>
    public int Effects => Stage.Scene.Roots.Count(r => r.GetComponent<Bullet>() is not null || r.GetComponent<BaseEffect>() is not null);

    public IEnumerable<T> Projectiles<T>() where T : Bullet => Stage.Scene.Roots.Select(r => r.GetComponent<T>()).OfType<T>();

    public string VictimState => Victim.GetComponent<AnimationPlayer>()!.CurrentState!.Value.Name;

    /// <summary>A tiny one-shot effect, so counts do not hang on the shipped art.</summary>
    public static Template Spark() => EffectTemplate.Load("effects/heroes/robots/hit")!;

    private static Template Figure(string path, HeroDemo hero) => Template.FromBuilder(path, () =>
    {
        var obj = FigureAssets.LoadFigure(path)!.Build();
        obj.AddComponent(hero);
        return obj;
    });
}
