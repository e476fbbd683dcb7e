/*
 * Checks how LaunchOptions.TryParse turns command-line arguments into settings, by calling it
 * directly, with no window or child process. Accepted arguments are compared with a whole expected
 * LaunchOptions or just the properties at issue, refused ones with the exact error text.
 * Multisampling takes a second step, where MultisamplingOr combines the parsed option with an
 * environment value. The tests share no state.
 */
namespace Kestrix.Game.Tests.Window;

public class LaunchOptionsTests
{
    [Fact]
    public void All_three_options_are_read_in_any_order()
    {
        Assert.True(LaunchOptions.TryParse(["--frames", "60", "--screenshot", "out.png", "--scene", "Title"], out var options, out _));
        Assert.Equal(new LaunchOptions("Title", 60, "out.png"), options);
        // No arguments at all is a valid launch: the parse succeeds and leaves scene, frames and
        // screenshot null.
        Assert.True(LaunchOptions.TryParse([], out options, out _));
        Assert.Equal(new LaunchOptions(null, null, null), options);
    }

    [Fact]
    public void The_test_switches_fix_the_side_and_the_start_position_and_turn_on_the_state_lines()
    {
        // White is to move here while --side asks for black, so the side comes from the switch and
        // not from the position.
        const string fen = "k7/4P3/8/8/8/8/3q4/4K3 w - - 0 1";
        // The parser's error is passed as the assertion's message, so a failed parse shows its
        // reason.
        Assert.True(LaunchOptions.TryParse(["--side", "black", "--automation", "--fen", fen, "--scene", "ChessGame"], out var options, out var error), error);
        Assert.Equal(new LaunchOptions("ChessGame", null, null) { PlayerWhite = false, Automation = true, StartFen = fen }, options);
        // --side is accepted without --automation, unlike --fen.
        Assert.True(LaunchOptions.TryParse(["--side", "white"], out options, out _));
        Assert.Equal((true, false), (options.PlayerWhite, options.Automation));
        Assert.True(LaunchOptions.TryParse(["--automation", "--separate-draws"], out options, out _));
        Assert.True(options.SeparateDraws);
    }

    /// <summary>
    /// The option wins over the environment ("OFF" over "on" gives false), and case is ignored. An
    /// unknown environment word gives null, while an unknown --msaa value is refused at parsing.
    /// </summary>
    [Theory]
    [InlineData("on", null, true)]
    [InlineData("OFF", "on", false)]
    [InlineData(null, "off", false)]
    [InlineData(null, " On ", true)]
    [InlineData(null, "sometimes", null)]
    [InlineData(null, null, null)]
    public void Multisampling_comes_from_the_option_before_the_environment(string? option, string? environment, bool? expected)
    {
        // A null option leaves the switch out altogether.
        Assert.True(LaunchOptions.TryParse(option is null ? [] : ["--msaa", option], out var options, out _));
        Assert.Equal(expected, options.MultisamplingOr(environment));
    }

    /// <summary>
    /// The "lunch" row also lacks --screenshot yet expects the message about the name, so the name
    /// must be checked before that pairing.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'.", "--fast")]
    [InlineData("Option --scene needs a value.", "--scene")]
    [InlineData("--frames needs a whole number of at least 1, not '0'.", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'.", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'.", "--frames", "ten")]
    [InlineData("--msaa needs on or off, not '4'.", "--msaa", "4")]
    [InlineData("--side needs white or black, not 'red'.", "--side", "red")]
    [InlineData("--fen is a test switch and needs --automation.", "--fen", "8/8/8/8/8/8/8/K6k w - - 0 1")]
    [InlineData("--draw-only-changes is a test switch and needs --automation (a normal run already draws only changes).", "--draw-only-changes")]
    [InlineData("--separate-draws is a test switch and needs --automation.", "--separate-draws")]
    [InlineData("--picture is a test switch and needs --automation and --screenshot.", "--picture", "opening", "--screenshot", "x.png")]
    [InlineData("--picture is a test switch and needs --automation and --screenshot.", "--automation", "--picture", "opening")]
    [InlineData("--picture needs one of opening, selection, capture, promotion, outro, skill-kingdom, skill-robots, skill-pirates, skill-jungle, not 'lunch'.", "--automation", "--picture", "lunch")]
    [InlineData("--fen needs a position: Invalid FEN \"8/8 w - - 0 1\": the placement has eight ranks separated by \"/\".", "--automation", "--fen", "8/8 w - - 0 1")]
    public void Bad_options_are_refused_with_a_message(string message, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }
}
