namespace Kestrix.Game.Tests.Window;

public class LaunchOptionsTests
{
    [Fact]
    public void All_three_options_are_read_in_any_order()
    {
        Assert.True(LaunchOptions.TryParse(["--frames", "60", "--screenshot", "out.png", "--scene", "Title"], out var options, out _));
        Assert.Equal(new LaunchOptions("Title", 60, "out.png"), options);
        Assert.True(LaunchOptions.TryParse([], out options, out _));
        Assert.Equal(new LaunchOptions(null, null, null), options);
    }

    [Theory]
    [InlineData("Unknown option '--fast'.", "--fast")]
    [InlineData("Option --scene needs a value.", "--scene")]
    [InlineData("--frames needs a whole number of at least 1, not '0'.", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-5'.", "--frames", "-5")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'.", "--frames", "ten")]
    public void Bad_options_are_refused_with_a_message(string message, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }
}
