/*
 * Tests the text and time helpers: version numbers, capitalizing, Base64 decoding and Unix
 * timestamps. The cases fix how bad input is answered, which differs by method: 0 for a version,
 * an exception or an empty string for capitalizing, and null with a log line for Base64.
 */
using Kestrix.Game.Data.Utilities;
using Kestrix.Platform.Logging;
using GameUtils = Kestrix.Game.Data.Utilities.Utils;

namespace Kestrix.Game.Tests.Utilities;

public class UtilsTextTests
{
    /// <summary>
    /// Each dot becomes a 0 and the text is then read as an integer, so 2.10 gives 2010. Text that
    /// is not a number gives 0, and so does 99099099099, which is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("2.10", 2010)]
    [InlineData("1.2.3", 10203)]
    [InlineData("7", 7)]
    [InlineData("1.2-beta", 0)]
    [InlineData("99.99.99.99", 0)]
    public void GetAppVersion_replaces_dots_with_zeros(string version, int expected) =>
        Assert.Equal(expected, GameUtils.GetAppVersion(version));

    [Fact]
    public void GetAppVersion_without_text_reads_the_game_version()
    {
        var version = typeof(GameUtils).Assembly.GetName().Version!;
        // Major, minor and build are joined in the same way, and the revision is left out.
        Assert.Equal(int.Parse($"{version.Major}0{version.Minor}0{version.Build}"), GameUtils.GetAppVersion());
    }

    [Fact]
    public void Capitalize_rejects_null_and_empty_with_their_own_errors()
    {
        Assert.Equal("input", Assert.Throws<ArgumentNullException>(() => GameUtils.Capitalize(null!)).ParamName);
        var empty = Assert.Throws<ArgumentException>(() => GameUtils.Capitalize(""));
        // The message has to match exactly; an ArgumentException given a parameter name would add
        // that name to it.
        Assert.Equal("input cannot be empty", empty.Message);
        Assert.Equal("ÉMile", GameUtils.Capitalize("éMile"));
        Assert.Equal("", StringTools.Capitalize(null));
        Assert.Equal("", StringTools.Capitalize(""));
        Assert.Equal("Zoë", StringTools.Capitalize("zoë"));
    }

    /// <summary>
    /// The first input has 7 characters and needs one "=" to reach a multiple of four. The
    /// underscore belongs to the URL-safe alphabet, which is not accepted here, so that case gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("aGVsbG8", "hello")]
    [InlineData("aGVsbG8=", "hello")]
    [InlineData("eyJuYW1lIjoiWm_DqyJ9", null)]
    [InlineData("eyJuYW1lIjoiWm/DqyJ9", "{\"name\":\"Zoë\"}")]
    public void Base64Decode_pads_and_reads_utf8(string input, string? expected)
    {
        // The capture must be open before decoding, or the expected log line would be missed.
        using var log = new LogCapture();
        Assert.Equal(expected, GameUtils.Base64Decode(input));
        Assert.Equal(expected is null ? 1 : 0, log.Lines.Count(l => l.Contains("Base-64", StringComparison.OrdinalIgnoreCase) || l.Contains("base64", StringComparison.OrdinalIgnoreCase)));
    }

    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0L)]
    [InlineData(1970, 1, 2, 0, 0, 0, 86_400_000L)]
    [InlineData(2024, 2, 29, 12, 30, 15, 1_709_209_815_000L)]
    public void ToUnixTimestamp_counts_milliseconds_without_time_zone_conversion(int y, int mo, int d, int h, int mi, int s, long expected)
    {
        // Local and UTC kinds give the same number because the clock fields are taken as they
        // stand, so the result does not depend on the machine's time zone.
        Assert.Equal(expected, GameUtils.ToUnixTimestamp(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local)));
        Assert.Equal(expected, GameUtils.ToUnixTimestamp(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc)));
    }
}
