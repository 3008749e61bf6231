using WinterCamp.Desktop.Launch;

namespace WinterCamp.Desktop.Tests.Launch;

public sealed class CommandLineParserTests
{
    private static readonly Dictionary<string, string> Environment = new() { ["HOME"] = "/home/snow" };

    private static ParsedCommandLine Parse(params string[] args) =>
        new CommandLineParser(name => Environment.GetValueOrDefault(name)).Parse(args);

    [Theory]
    [InlineData("--save-dir")]
    [InlineData("--save-dir", "--frames", "3")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--frames", "10")]
    [InlineData("--screenshot", "a.png", "--frames")]
    [InlineData("--screenshot", "a.png", "--frames", "0")]
    [InlineData("--screenshot", "a.png", "--frames", "-4")]
    [InlineData("--screenshot", "a.png", "--frames", "ten")]
    [InlineData("--screenshot", "a.png", "--frames", "2.5")]
    [InlineData("--fullscreen")]
    [InlineData("save")]
    [InlineData("--save-dir", "a", "--save-dir", "b")]
    [InlineData("--save-dir", "")]
    [InlineData("--gallery", "--gallery")]
    [InlineData("--stats", "--stats")]
    [InlineData("--stats", "yes")]
    [InlineData("--content")]
    [InlineData("--content", "a", "--content", "b")]
    [InlineData("--gallery", "yes")]
    [InlineData("--screenshot", "--gallery", "--frames", "3")]
    public void BadArgumentsAreRejectedWithAReason(params string[] args)
    {
        var parsed = Parse(args);

        Assert.Equal(LaunchAction.Invalid, parsed.Action);
        Assert.Null(parsed.Options);
        Assert.False(string.IsNullOrWhiteSpace(parsed.Error));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--save-dir", "/tmp/x", "--help")]
    [InlineData("-h")]
    public void HelpIsShownWhenAsked(params string[] args) =>
        Assert.Equal(LaunchAction.ShowHelp, Parse(args).Action);

    [Fact]
    public void NoFlagsRunWithTheDefaultSaveFolderAndNoScreenshot()
    {
        var parsed = Parse();

        Assert.Equal(LaunchAction.Run, parsed.Action);
        Assert.Equal("/home/snow/.local/share/wintercamp", parsed.Options!.SaveDirectory);
        Assert.False(parsed.Options.TakesScreenshot);
        Assert.False(parsed.Options.Gallery);
    }

    [Theory]
    [InlineData("--gallery")]
    [InlineData("--gallery", "--screenshot", "g.png", "--frames", "5")]
    [InlineData("--screenshot", "g.png", "--gallery", "--frames", "5")]
    [InlineData("--save-dir", "s", "--gallery")]
    public void TheGalleryFlagTakesNoValueAndGoesWithTheOthers(params string[] args)
    {
        var parsed = Parse(args);

        Assert.Equal(LaunchAction.Run, parsed.Action);
        Assert.True(parsed.Options!.Gallery);
        Assert.Equal(args.Contains("--screenshot"), parsed.Options.TakesScreenshot);
    }

    [Theory]
    [InlineData(true, "--stats")]
    [InlineData(true, "--screenshot", "s.png", "--stats", "--frames", "5")]
    [InlineData(false, "--screenshot", "s.png", "--frames", "5")]
    public void TheStatsFlagTakesNoValueAndIsOffByDefault(bool stats, params string[] args) =>
        Assert.Equal(stats, Parse(args).Options!.Stats);

    [Fact]
    public void TheContentFlagGivesTheFullPathOfTheFolderAndIsAbsentByDefault()
    {
        Assert.Equal(Path.GetFullPath("my-content"), Parse("--content", "my-content").Options!.ContentDirectory);
        Assert.Null(Parse().Options!.ContentDirectory);
    }

    [Fact]
    public void ScreenshotFlagsTogetherGiveAFullPathAndTheFrameCount()
    {
        var parsed = Parse("--frames", "150", "--save-dir", "saves", "--screenshot", "shots/camp.png");

        Assert.Equal(LaunchAction.Run, parsed.Action);
        var options = parsed.Options!;
        Assert.True(options.TakesScreenshot);
        Assert.Equal(150, options.ScreenshotFrames);
        Assert.Equal(Path.GetFullPath("shots/camp.png"), options.ScreenshotPath);
        Assert.True(Path.IsPathRooted(options.ScreenshotPath));
        Assert.Equal(Path.GetFullPath("saves"), options.SaveDirectory);
    }

    [Theory]
    [InlineData("/data", "/home/snow", "/data/wintercamp")]
    [InlineData("", "/home/snow", "/home/snow/.local/share/wintercamp")]
    [InlineData(null, "/home/snow", "/home/snow/.local/share/wintercamp")]
    [InlineData("relative/data", "/home/snow", "/home/snow/.local/share/wintercamp")]
    public void TheDefaultSaveFolderFollowsTheXdgDataHome(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        Assert.Equal(expected, DefaultSaveDirectory.Resolve(name => environment.GetValueOrDefault(name)));
    }
}
