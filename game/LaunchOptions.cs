using System.Globalization;
using Kestrix.Game.Automation;
using Kestrix.Rules;

namespace Kestrix.Game;

/// <summary>
/// The command-line options: automation, the multisampling override (null leaves it to the driver check),
/// and the switches window tests use: state lines on standard output, the student's side, the start position.
/// </summary>
public sealed record LaunchOptions(string? Scene, int? Frames, string? Screenshot, bool? Msaa = null)
{
    /// <summary>Environment setting read when <c>--msaa</c> is not given.</summary>
    public const string MSAA_VARIABLE = "KESTRIX_MSAA";

    /// <summary>One line on standard output per change of state (see the README).</summary>
    public bool Automation { get; init; }

    /// <summary>The student's side in every match: true White, false Black, null even odds.</summary>
    public bool? PlayerWhite { get; init; }

    /// <summary>The position matches start from; only with <see cref="Automation"/>.</summary>
    public string? StartFen { get; init; }

    /// <summary>Skip drawing unchanged frames as a normal run does (automation draws every frame otherwise); only with <see cref="Automation"/>.</summary>
    public bool DrawOnlyChanges { get; init; }

    /// <summary>Draw every renderer on its own instead of merging a figure's parts, to compare the two pictures; only with <see cref="Automation"/>.</summary>
    public bool SeparateDraws { get; init; }

    /// <summary>A scripted match moment to draw into <see cref="Screenshot"/> (<see cref="MatchPicture.Names"/>); only with <see cref="Automation"/>.</summary>
    public string? Picture { get; init; }

    private static readonly string[] ValueOptions = ["--scene", "--frames", "--screenshot", "--msaa", "--side", "--fen", "--picture"];

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions(null, null, null);
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--automation")
            {
                options = options with { Automation = true };
                continue;
            }
            if (name == "--draw-only-changes")
            {
                options = options with { DrawOnlyChanges = true };
                continue;
            }
            if (name == "--separate-draws")
            {
                options = options with { SeparateDraws = true };
                continue;
            }
            if (!ValueOptions.Contains(name))
            {
                error = $"Unknown option '{name}'.";
                return false;
            }
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"Option {name} needs a value.";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'.";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--msaa":
                    if (OnOff(value) is not { } msaa)
                    {
                        error = $"--msaa needs on or off, not '{value}'.";
                        return false;
                    }
                    options = options with { Msaa = msaa };
                    break;
                case "--side":
                    if (value is not ("white" or "black"))
                    {
                        error = $"--side needs white or black, not '{value}'.";
                        return false;
                    }
                    options = options with { PlayerWhite = value == "white" };
                    break;
                case "--fen":
                    if (FenError(value) is { } fenError)
                    {
                        error = $"--fen needs a position: {fenError}";
                        return false;
                    }
                    options = options with { StartFen = value };
                    break;
                case "--picture":
                    if (!MatchPicture.Names.Contains(value))
                    {
                        error = $"--picture needs one of {string.Join(", ", MatchPicture.Names)}, not '{value}'.";
                        return false;
                    }
                    options = options with { Picture = value };
                    break;
                default:
                    options = options with { Screenshot = value };
                    break;
            }
        }
        // A match from another position is for tests only; a player never sees one.
        if (options.StartFen is not null && !options.Automation)
        {
            error = "--fen is a test switch and needs --automation.";
            return false;
        }
        if (options.DrawOnlyChanges && !options.Automation)
        {
            error = "--draw-only-changes is a test switch and needs --automation (a normal run already draws only changes).";
            return false;
        }
        if (options.SeparateDraws && !options.Automation)
        {
            error = "--separate-draws is a test switch and needs --automation.";
            return false;
        }
        if (options.Picture is not null && (!options.Automation || options.Screenshot is null))
        {
            error = "--picture is a test switch and needs --automation and --screenshot.";
            return false;
        }
        return true;
    }

    /// <summary>The multisampling choice: <c>--msaa</c>, else <see cref="MSAA_VARIABLE"/> (ignored unless on or off), else null.</summary>
    public bool? MultisamplingOr(string? environmentValue) => Msaa ?? OnOff(environmentValue);

    private static bool? OnOff(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => null,
    };

    private static string? FenError(string fen)
    {
        try
        {
            RulesGame.FromFen(fen);
            return null;
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return e.Message;
        }
    }
}
