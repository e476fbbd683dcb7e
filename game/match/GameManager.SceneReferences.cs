using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match;

// Set by the scene builder before the controller's object goes live. Board, PromotionChooser,
// Session, Records and Gems are required; the rest are skipped when a scene has none of them.
public sealed partial class GameManager
{
    public IMatchBoard Board { get; set; } = null!;

    public IPromotionChooser PromotionChooser { get; set; } = null!;

    public IMatchSession Session { get; set; } = null!;

    public IMatchRecords Records { get; set; } = null!;

    public IGemAwards Gems { get; set; } = null!;

    public ITurnMarker? TurnMarkerW { get; set; }

    public ITurnMarker? TurnMarkerB { get; set; }

    /// <summary>The control that leaves the match; hidden until the intro has finished.</summary>
    public SceneObject? HomeBtn { get; set; }

    /// <summary>Army pieces when on, plain pieces when off.</summary>
    public IPieceSetToggle? PieceSetToggle { get; set; }

    public ISequence? IntroVersusTimeline { get; set; }

    public ISequence? OutroTimeline { get; set; }

    public UIText? WhitePlayerOutcomeText { get; set; }

    public UIText? BlackPlayerOutcomeText { get; set; }

    public SceneObject? QuitContainer { get; set; }

    public IPowerBar? PowersManager { get; set; }

    /// <summary>Drops a piece selection and its highlights (before a take-back rebuilds the pieces).</summary>
    public Action? DropSelection { get; set; }

    public IVictoryMusic? MusicPlayer { get; set; }

    /// <summary>Reads back the stored reward and rating change for the result card.</summary>
    public IMatchResults? Results { get; set; }

    /// <summary>Shown at the end of the outro; the way home waits for the student to go on from it.</summary>
    public IResultCard? ResultCard { get; set; }

    /// <summary>The match's ambient audio, faded out when the game ends.</summary>
    public IAmbientAudio? AmbientAudio { get; set; }
}
