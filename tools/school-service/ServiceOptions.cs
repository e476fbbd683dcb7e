/*
 * Turns the command line into a checked set of options, or into null and an error text for the
 * caller to print. Parse gathers values in locals, stops at the first bad argument, and builds the
 * object only after the client secret has been checked.
 */
using System.Globalization;

namespace Kestrix.SchoolService;

/// <summary>The command line: where to listen and keep the accounts, the client secret the game
/// must present, and whether the per-request test switches are on.</summary>
public sealed class ServiceOptions
{
    public const string USAGE =
        "Usage: Kestrix.SchoolService --client-secret SECRET [--port N] [--data FOLDER] [--token-lifetime SECONDS] [--test-switches]";

    /// <summary>0 lets the system pick a free port; the chosen one is printed.</summary>
    public int Port { get; private init; } = 5080;

    public string DataFolder { get; private init; } = Path.Combine(Environment.CurrentDirectory, "school-service-data");

    public string ClientSecret { get; private init; } = "";

    public int TokenLifetimeSeconds { get; private init; } = 3600;

    public bool TestSwitches { get; private init; }

    public static ServiceOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        // Parse sets each property from these locals, so its defaults must be kept equal to those
        // on the properties.
        int port = 5080, lifetime = 3600;
        // The environment variable is only the starting value; --client-secret replaces it.
        string data = Path.Combine(Environment.CurrentDirectory, "school-service-data"), secret = Environment.GetEnvironmentVariable("KESTRIX_CLIENT_SECRET") ?? "";
        var switches = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // This option takes no value, so it is handled before the check that one follows.
            if (name == "--test-switches")
            {
                switches = true;
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"Option {name} needs a value.";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                // NumberStyles.None allows digits only, so "-1" fails to parse and "70000" fails
                // the upper limit; both fall through to the default case and its error.
                case "--port" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535:
                    port = p;
                    break;
                // A leading sign is allowed here, so "-60" is accepted as a lifetime.
                case "--token-lifetime" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l):
                    lifetime = l;
                    break;
                case "--data":
                    data = Path.GetFullPath(value);
                    break;
                case "--client-secret":
                    secret = value;
                    break;
                default:
                    error = $"Unknown option or bad value: {name} {value}";
                    return null;
            }
        }
        // Checked after the loop, when both sources have been read; an explicitly empty secret is
        // refused too.
        if (secret.Length == 0)
        {
            error = "A client secret is needed (--client-secret or KESTRIX_CLIENT_SECRET).";
            return null;
        }
        return new ServiceOptions { Port = port, DataFolder = data, ClientSecret = secret, TokenLifetimeSeconds = lifetime, TestSwitches = switches };
    }
}
