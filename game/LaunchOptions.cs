using System.Globalization;

namespace Kestrix.Game;

/// <summary>The command-line options: automation, and the multisampling override (null leaves it to the driver check).</summary>
public sealed record LaunchOptions(string? Scene, int? Frames, string? Screenshot, bool? Msaa = null)
{
    /// <summary>Environment setting read when <c>--msaa</c> is not given.</summary>
    public const string MSAA_VARIABLE = "KESTRIX_MSAA";

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions(null, null, null);
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--scene" or "--frames" or "--screenshot" or "--msaa"))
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
                default:
                    options = options with { Screenshot = value };
                    break;
            }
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
}
