using Kestrix.Game.Effects;
using Kestrix.Game.Effects.Projectiles;
using Kestrix.Game.Match.Animation;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Automation;

/// <summary>
/// A picture of the match at a scripted moment, for the window tests: "opening" (the start position),
/// "selection" (a knight picked, its squares lit), "capture" (the capture camera during a fight),
/// "promotion" (the chooser), "outro" (a mate, the outcome and the closing view) and "skill-ARMY" (that army's
/// king capturing with its magic skill, the skill in flight). After the run,
/// <see cref="Report"/> prints what the scene showed then, for the tests to check.
/// </summary>
public sealed class MatchPicture
{
    public static readonly IReadOnlyList<string> Names =
        ["opening", "selection", "capture", "promotion", "outro", "skill-kingdom", "skill-robots", "skill-pirates", "skill-jungle"];

    private const string SKILL_PICTURE = "skill-";
    private const int PICTURE_SEED = 5;

    private MatchPicture(MatchScenario scenario, int frames) => (Scenario, Frames) = (scenario, frames);

    public MatchScenario Scenario { get; }

    /// <summary>The frames to run; the picture is the last one.</summary>
    public int Frames { get; }

    /// <summary>Sets up the named picture's match in <paramref name="runtime"/>.</summary>
    public static MatchPicture Stage(string name, Runtime runtime)
    {
        // The same rival, armies and idle phases every run, so two runs of a picture can be compared pixel by pixel.
        RandomSource.Shared.Seed(PICTURE_SEED);
        MatchScenario scenario;
        switch (name)
        {
            case "opening":
                return new MatchPicture(new MatchScenario(runtime), 90);
            case "selection":
                scenario = new MatchScenario(runtime);
                scenario.Steps[60] = () => scenario.Select("g1");
                return new MatchPicture(scenario, 100);
            case "capture":
                scenario = new MatchScenario(runtime, "r1bqkbnr/pppp1ppp/2n5/4p3/4P3/5N2/PPPP1PPP/RNBQKB1R w KQkq - 2 3");
                scenario.Steps[40] = () => scenario.Select("f3");
                scenario.Steps[50] = () => scenario.MoveTo("e5");
                return new MatchPicture(scenario, 50 + 100);
            case "promotion":
                scenario = new MatchScenario(runtime, "8/1P6/8/8/8/6k1/P7/4K3 w - - 0 1");
                scenario.Steps[40] = () => scenario.Select("b7");
                scenario.Steps[50] = () => scenario.MoveTo("b8");
                return new MatchPicture(scenario, 80);
            case "outro":
                scenario = new MatchScenario(runtime, "rnbqkbnr/ppppp2p/5p2/6p1/4P3/8/PPPP1PPP/RNBQKBNR w KQkq g6 0 3");
                scenario.Steps[40] = () => scenario.Select("d1");
                scenario.Steps[50] = () => scenario.MoveTo("h5");
                return new MatchPicture(scenario, 50 + 300);
            case var skill when skill.StartsWith(SKILL_PICTURE, StringComparison.Ordinal) && Names.Contains(skill):
                return new MatchPicture(SkillFight(runtime, skill[SKILL_PICTURE.Length..]), SKILL_MOVE_FRAME + 76);
            default:
                throw new ArgumentException($"No picture named '{name}': {string.Join(", ", Names)}.", nameof(name));
        }
    }

    /// <summary>The frame at which <see cref="SkillFight"/>'s king captures.</summary>
    public const int SKILL_MOVE_FRAME = 50;

    /// <summary>A match in which the player's king of <paramref name="army"/> captures a pawn with its magic skill at <see cref="SKILL_MOVE_FRAME"/>.</summary>
    public static MatchScenario SkillFight(Runtime runtime, string army, bool heroSkills = true)
    {
        var scenario = new MatchScenario(runtime, "4k3/8/8/8/8/3p4/4K3/8 w - - 0 1", playerSet: army, heroSkills: heroSkills);
        scenario.Steps[SKILL_MOVE_FRAME - 10] = () => scenario.Select("e2");
        scenario.Steps[SKILL_MOVE_FRAME] = () =>
        {
            scenario.StrikeWith("e2", "Magic");
            scenario.MoveTo("d3");
        };
        return scenario;
    }

    /// <summary>What the scene showed in the last frame, one "what: value" line each.</summary>
    public IEnumerable<string> Report(string lastFrame)
    {
        var refs = Scenario.Refs;
        yield return $"live camera: {refs.Director.Live?.Name}";
        yield return $"promotion chooser shown: {refs.Promotion.IsShown}";
        yield return $"highlights: {refs.MoveSelector.LocationHighlights.Count}";
        yield return $"outcome: {refs.WhiteOutcome.Text}|{refs.BlackOutcome.Text}";
        yield return $"pieces: {refs.Board.SceneObject.Children.Count(c => c.ActiveSelf && c.GetComponent<ChessMoverController>() is not null)}";
        yield return $"skill effects: {Scenario.Runtime.Scenes.ActiveScene.Roots.Count(r => r.GetComponent<Bullet>() is not null || r.GetComponent<BaseEffect>() is not null)}";
        yield return $"draw calls: {lastFrame}";
    }
}
