using System.Globalization;

namespace Kestrix.Game;

/// <summary>The command-line options for automation.</summary>
public sealed record LaunchOptions(string? Scene, int? Frames, string? Screenshot)
{
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions(null, null, null);
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--scene" or "--frames" or "--screenshot"))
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
                default:
                    options = options with { Screenshot = value };
                    break;
            }
        }
        return true;
    }
}
