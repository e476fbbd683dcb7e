/*
 * Turns the words of a go command into typed limits, leaving null for a limit that was not named.
 * Parse walks the tokens once and hands each value to ReadTime or ReadInteger, which both rest on
 * ReadNumber for the syntax check and for overflow. A missing or malformed value throws out of
 * Parse, so GoSync, which parses before it resets the search, leaves the search untouched.
 */
using System.Globalization;

namespace Kestrix.Engine;

/// <summary>
/// The limits of one "go" command, read in full before the search is touched so that a bad value changes nothing.
/// Numbers too large for their type saturate: a clock of 10^17 ms is simply no limit.
/// </summary>
internal sealed class GoLimits
{
    /// <summary>
    /// About 9.2 * 10^14 ms, the longest span in whole milliseconds; ReadTime compares against it
    /// because TimeSpan.FromMilliseconds throws on overflow.
    /// </summary>
    private static readonly long _maxMilliseconds = (long)TimeSpan.MaxValue.TotalMilliseconds;

    public TimeSpan? WhiteTime { get; private set; }
    public TimeSpan? BlackTime { get; private set; }
    public TimeSpan? WhiteIncrement { get; private set; }
    public TimeSpan? BlackIncrement { get; private set; }
    public int? MovesToGo { get; private set; }
    public long? Nodes { get; private set; }
    public TimeSpan? MoveTime { get; private set; }
    public int? Depth { get; private set; }
    public int? Mate { get; private set; }
    public bool Infinite { get; private set; }

    // go [wtime t] [btime t] [winc t] [binc t] [movestogo n] [nodes n] [movetime t] [depth n] [mate n] [infinite]
    public static GoLimits Parse(List<string> tokens)
    {
        var limits = new GoLimits();
        // Starts at 1 to pass over the word "go" itself. A limit named twice keeps its last value.
        for (var index = 1; index < tokens.Count; index++)
        {
            var name = tokens[index].ToLowerInvariant();
            switch (name)
            {
                case "wtime": limits.WhiteTime = ReadTime(tokens, index); break;
                case "btime": limits.BlackTime = ReadTime(tokens, index); break;
                case "winc": limits.WhiteIncrement = ReadTime(tokens, index); break;
                case "binc": limits.BlackIncrement = ReadTime(tokens, index); break;
                case "movestogo": limits.MovesToGo = ReadInteger(tokens, index); break;
                case "nodes": limits.Nodes = ReadNumber(tokens, index); break;
                case "movetime": limits.MoveTime = ReadTime(tokens, index); break;
                case "depth": limits.Depth = ReadInteger(tokens, index); break;
                case "mate": limits.Mate = ReadInteger(tokens, index); break;
                // Takes no value, so continue skips the extra step below; otherwise the word after
                // "infinite" would be swallowed.
                case "infinite": limits.Infinite = true; continue;
                // An unknown word is passed over alone, and the word after it is again tried as a
                // name.
                default: continue;
            }
            // Steps over the value just read: in "go depth 5 nodes 100" index goes from 1 to 2
            // here and the loop moves on to "nodes" at 3.
            index++;
        }
        return limits;
    }

    private static TimeSpan ReadTime(List<string> tokens, int index)
    {
        var milliseconds = ReadNumber(tokens, index);
        // A clock can be reported as negative once the flag has fallen; it counts as no time left.
        if (milliseconds <= 0) return TimeSpan.Zero;
        return milliseconds >= _maxMilliseconds ? TimeSpan.MaxValue : TimeSpan.FromMilliseconds(milliseconds);
    }

    /// <summary>
    /// Clamping before the cast keeps a large number from wrapping round: 3000000000 becomes
    /// 2147483647 instead of a negative value.
    /// </summary>
    private static int ReadInteger(List<string> tokens, int index) => (int)Math.Clamp(ReadNumber(tokens, index), int.MinValue, int.MaxValue);

    private static long ReadNumber(List<string> tokens, int index)
    {
        // A name at the end of the command has no value and reads as empty text, which the digit
        // check below refuses.
        var text = index + 1 < tokens.Count ? tokens[index + 1].Trim() : string.Empty;
        // One leading sign is taken off for the check, so "-5" and "+5" pass while "--5", "5.0"
        // and a lone "-" do not.
        var digits = text.StartsWith('-') || text.StartsWith('+') ? text[1..] : text;
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit))
            throw new ArgumentException($"The go command's {tokens[index]} needs a whole number, not \"{text}\".");
        // The text is known to be an optional sign and ASCII digits, so parsing can fail on
        // overflow alone, and the sign then decides which end of the range is returned.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        return text.StartsWith('-') ? long.MinValue : long.MaxValue;
    }
}
