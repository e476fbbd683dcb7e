/*
 * Applies setoption commands through one static table, whose entries pair a name, kind and range
 * with an action on the stream. SetOption finds the entry by name or alias, checks the value if
 * the stream answers input errors, and runs the action, which writes to the search, the evaluation
 * or the cache. The actions receive the stream as an argument, so the table holds no stream's
 * state and serves any instance.
 */
namespace Kestrix.Engine;

public sealed partial class UciStream
{
    /// <summary>
    /// Used twice: as the maximum the Hash option announces and as the bound SetCacheSize enforces.
    /// </summary>
    private const int MaxCacheMegabytes = 1024;
    private const int MaxErrorCentipawns = 1000;
    private const int MaxNodesPerSecond = 100_000_000;

    /// <summary>Every option "setoption" understands, in the order the handshake lists them.</summary>
    public static IReadOnlyList<UciOption> Options { get; } = new[]
    {
        Switch("PieceLocation", (evaluation, on) => evaluation.UnderstandsPieceLocation = on),
        Switch("PassedPawns", (evaluation, on) => evaluation.UnderstandsPassedPawns = on),
        Switch("Mobility", (evaluation, on) => evaluation.UnderstandsMobility = on),
        Switch("Threats", (evaluation, on) => evaluation.UnderstandsThreats = on),
        Switch("KingSafety", (evaluation, on) => evaluation.UnderstandsKingSafety = on),
        Switch("BishopPair", (evaluation, on) => evaluation.UnderstandsBishopPair = on),
        Switch("Outposts", (evaluation, on) => evaluation.UnderstandsOutposts = on),
        Switch("Trades", (evaluation, on) => evaluation.UnderstandsTrades = on),
        Switch("7thRank", (evaluation, on) => evaluation.Understands7thRank = on),
        new UciOption("UCI_LimitStrength", UciOptionType.Check,
            (stream, value) => stream.Search.LimitStrength = IsTrue(value), "false", aliases: "limitstrength"),
        new UciOption("UCI_Elo", UciOptionType.Spin,
            (stream, value) => stream.Search.Elo = ParseInteger(value), Search.MinElo.ToString(), Search.MinElo, Search.MaxElo,
            "elo"),
        new UciOption("NPS", UciOptionType.Spin, (stream, value) =>
        {
            // 0 is the announced default and means no rate, which the search represents as null.
            var nodesPerSecond = ParseInteger(value);
            stream.Search.NodesPerSecond = nodesPerSecond == 0 ? null : nodesPerSecond;
        }, "0", 0, MaxNodesPerSecond),
        new UciOption("MoveError", UciOptionType.Spin,
            (stream, value) => stream.Search.MoveError = ParseInteger(value), "0", 0, MaxErrorCentipawns),
        new UciOption("BlunderError", UciOptionType.Spin,
            (stream, value) => stream.Search.BlunderError = ParseInteger(value), "0", 0, MaxErrorCentipawns),
        new UciOption("BlunderPercent", UciOptionType.Spin,
            (stream, value) => stream.Search.BlunderPercent = ParseInteger(value), "0", 0, 100),
        new UciOption("MultiPV", UciOptionType.Spin,
            (stream, value) => stream.Search.MultiPv = ParseInteger(value), "1", 1, 160),
        new UciOption("Hash", UciOptionType.Spin, (stream, value) => stream.SetCacheSize(ParseInteger(value)),
            CacheSizeMegabytes.ToString(), 1, MaxCacheMegabytes),
        new UciOption("ClearHash", UciOptionType.Button, (stream, _) => stream.ResetSearchTables()),
        new UciOption("UCI_AnalyseMode", UciOptionType.Check,
            (stream, value) => stream.SetAnalysisMode(IsTrue(value)), "false", aliases: "analyze")
    };

    // setoption name X value V
    private void SetOption(List<string> tokens)
    {
        // In "setoption name Hash value 64" the option's name is token 2 and its value token 4.
        var name = GetToken(tokens, 2, "an option name");
        // A button such as ClearHash comes without a value, so a missing one is passed on as empty
        // text rather than refused.
        var value = tokens.Count > 4 ? tokens[4] : string.Empty;
        // IsNamed expects lower case, and the aliases are stored that way; "limitstrength" and
        // "UCI_LimitStrength" both find the same entry.
        var lowerCaseName = name.ToLowerInvariant();
        var option = Options.FirstOrDefault(candidate => candidate.IsNamed(lowerCaseName));
        if (option is null) WriteMessageLine(name + " option not supported.");
        else
        {
            // The game's host keeps the stream's own rules (an Elo out of range is ignored); a console user is told.
            if (AnswersInputErrors) option.CheckValue(value);
            // Runs after the optional check, so a console user's bad spin value throws before any
            // setting changes.
            option.Apply(this, value);
        }
    }

    private void SetCacheSize(int megabytes)
    {
        // Repeats the option's range because CheckValue is skipped on a stream that does not
        // answer input errors.
        if (megabytes < 1 || megabytes > MaxCacheMegabytes)
            throw new ArgumentOutOfRangeException(nameof(megabytes), megabytes, $"Hash must be between 1 and {MaxCacheMegabytes}.");
        // The cache is sized in positions, not bytes, hence the conversion; 128 megabytes become
        // 128 * Cache.PositionsPerMegabyte.
        _cache.Capacity = megabytes * Cache.PositionsPerMegabyte;
    }

    // Analysis wants full lines (no cut at exact cached scores) and draws only at the third repetition.
    private void SetAnalysisMode(bool analysing)
    {
        // Both settings follow the flag in either direction, so switching analysis off restores
        // truncated lines and a DrawMoves of 2.
        Search.TruncatePrincipalVariation = !analysing;
        Evaluation.DrawMoves = analysing ? 3 : 2;
    }

    /// <summary>
    /// Builds a check option for one evaluation term, announced as "true" by default. The
    /// evaluation is looked up when the option is applied, not when the table is built.
    /// </summary>
    private static UciOption Switch(string name, Action<Evaluation, bool> apply) =>
        new(name, UciOptionType.Check, (stream, value) => apply(stream.Evaluation, IsTrue(value)), "true");

    /// <summary>
    /// "TRUE" and " true " switch on; other text, including the empty text of a missing value,
    /// switches off.
    /// </summary>
    private static bool IsTrue(string value) => string.Equals(value.Trim(), "true", StringComparison.OrdinalIgnoreCase);
}
