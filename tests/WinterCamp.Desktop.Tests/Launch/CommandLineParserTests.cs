/*
 * Checks how command line arguments turn into a ParsedCommandLine: an action, with options when
 * the game is to run and an error text when the arguments are bad. Parse hands the parser a fixed
 * environment, so the default save folder does not depend on the machine. Tests for paths that
 * must exist create temporary files or folders and delete them in a finally block.
 * DefaultSaveDirectory is also tested directly, with different environments.
 */
using WinterCamp.Desktop.Launch;

namespace WinterCamp.Desktop.Tests.Launch;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Holds HOME alone, so a lookup of XDG_DATA_HOME gives null and the default save folder falls
    /// back to the home folder.
    /// </summary>
    private static readonly Dictionary<string, string> Environment = new() { ["HOME"] = "/home/snow" };

    private static ParsedCommandLine Parse(params string[] args) =>
        new CommandLineParser(name => Environment.GetValueOrDefault(name)).Parse(args);

    /// <summary>
    /// The cases cover missing, empty and repeated values, unknown words, and values given to flags
    /// that take none. --screenshot and --frames are valid only together, and a frame count must be
    /// a whole number above zero. A flag is not accepted as another flag's value, so "--screenshot
    /// --gallery" fails. A well-formed window size can still be refused, as 320x200 is, and values
    /// are case-sensitive: "On" fails where "on" passes.
    /// </summary>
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
    [InlineData("--content", "")]
    [InlineData("--heroes")]
    [InlineData("--heroes", "-1")]
    [InlineData("--heroes", "some")]
    [InlineData("--heroes", "2", "--heroes", "3")]
    [InlineData("--auto", "--auto")]
    [InlineData("--verbose", "--verbose")]
    [InlineData("--auto", "on")]
    [InlineData("--window", "800")]
    [InlineData("--window", "320x200")]
    [InlineData("--window", "wide")]
    [InlineData("--window", "800x600x2")]
    [InlineData("--antialiasing")]
    [InlineData("--antialiasing", "4x")]
    [InlineData("--antialiasing", "On")]
    public void Bad_arguments_are_rejected_with_a_reason(params string[] args)
    {
        var parsed = Parse(args);

        Assert.Equal(LaunchAction.Invalid, parsed.Action);
        // Options stay null on bad arguments, so a caller must look at Action before using them.
        Assert.Null(parsed.Options);
        Assert.False(string.IsNullOrWhiteSpace(parsed.Error));
    }

    /// <summary>
    /// Help also wins when it comes after other valid flags.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--save-dir", "/tmp/x", "--help")]
    [InlineData("-h")]
    public void Help_is_shown_when_asked(params string[] args) =>
        Assert.Equal(LaunchAction.ShowHelp, Parse(args).Action);

    [Fact]
    public void No_flags_run_with_the_default_save_folder_and_no_screenshot()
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
    public void The_gallery_flag_takes_no_value_and_goes_with_the_others(params string[] args)
    {
        var parsed = Parse(args);

        Assert.Equal(LaunchAction.Run, parsed.Action);
        Assert.True(parsed.Options!.Gallery);
        // The expected value is read from the arguments, so one test body serves the cases with
        // and without a screenshot.
        Assert.Equal(args.Contains("--screenshot"), parsed.Options.TakesScreenshot);
    }

    [Theory]
    [InlineData(true, "--stats")]
    [InlineData(true, "--screenshot", "s.png", "--stats", "--frames", "5")]
    [InlineData(false, "--screenshot", "s.png", "--frames", "5")]
    public void TheStatsFlagTakesNoValueAndIsOffByDefault(bool stats, params string[] args) =>
        Assert.Equal(stats, Parse(args).Options!.Stats);

    [Fact]
    public void The_content_flag_gives_the_full_path_of_an_existing_folder_and_is_absent_by_default()
    {
        var folder = Directory.CreateTempSubdirectory("wintercamp-content-").FullName;
        try
        {
            // The flag gets a relative path but the option must hold the full one, so the result
            // stays valid if the current folder changes later.
            var relative = Path.GetRelativePath(Directory.GetCurrentDirectory(), folder);
            Assert.Equal(folder, Parse("--content", relative).Options!.ContentDirectory);
            Assert.Null(Parse().Options!.ContentDirectory);

            // A content folder has to exist already, and the message must name the path that was
            // given.
            var missing = Parse("--content", Path.Combine(folder, "missing"));
            Assert.Equal(LaunchAction.Invalid, missing.Action);
            Assert.Equal($"--content names no folder: {Path.Combine(folder, "missing")}", missing.Error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Without the flag the window is 1280 by 720; otherwise the text is read as width, then "x",
    /// then height.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--window", "800x600" }, 800, 600)]
    [InlineData(new[] { "--window", "2560x1440" }, 2560, 1440)]
    public void The_window_opens_at_the_size_asked(string[] args, int width, int height) =>
        Assert.Equal((width, height), Parse(args).Options!.Window);

    [Theory]
    [InlineData(new string[0], Antialiasing.Auto)]
    [InlineData(new[] { "--antialiasing", "auto" }, Antialiasing.Auto)]
    [InlineData(new[] { "--antialiasing", "on" }, Antialiasing.On)]
    [InlineData(new[] { "--antialiasing", "off" }, Antialiasing.Off)]
    public void Antialiasing_follows_the_renderer_unless_switched_on_or_off(string[] args, Antialiasing expected) =>
        Assert.Equal(expected, Parse(args).Options!.Antialiasing);

    [Fact]
    public void The_ui_tree_flag_takes_a_file_in_an_existing_folder()
    {
        var folder = Directory.CreateTempSubdirectory("wintercamp-tree-").FullName;
        try
        {
            // The file itself does not exist yet: only its folder must. A path that is a folder,
            // or one whose folder is missing, is refused below.
            Assert.Equal(Path.Combine(folder, "tree.json"), Parse("--ui-tree", Path.Combine(folder, "tree.json")).Options!.UiTreePath);
            Assert.Null(Parse().Options!.UiTreePath);
            Assert.Equal(LaunchAction.Invalid, Parse("--ui-tree", folder).Action);
            Assert.Equal(LaunchAction.Invalid, Parse("--ui-tree", Path.Combine(folder, "missing", "tree.json")).Action);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_folder_that_is_a_file_is_rejected()
    {
        // GetTempFileName also creates the file, so the path really is taken by a file when the
        // parser looks.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal($"--save-dir names a file, not a folder: {file}", Parse("--save-dir", file).Error);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Zero extra heroes is a valid value and equals the default, while negative counts are refused
    /// as bad arguments.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, 0, false)]
    [InlineData(new[] { "--auto" }, true, 0, false)]
    [InlineData(new[] { "--heroes", "25", "--verbose" }, false, 25, true)]
    [InlineData(new[] { "--verbose", "--heroes", "0", "--auto", "--gallery" }, true, 0, true)]
    public void The_try_out_flags_are_read(string[] args, bool auto, int heroes, bool verbose)
    {
        var options = Parse(args).Options!;

        Assert.Equal((auto, heroes, verbose), (options.Auto, options.ExtraHeroes, options.Verbose));
    }

    [Fact]
    public void The_log_and_the_F12_screenshots_live_in_the_save_folder()
    {
        // Both paths are built from the save folder, so --save-dir moves the log and the
        // screenshots along with the saves.
        var options = Parse("--save-dir", "/data/camp").Options!;

        Assert.Equal("/data/camp/logs/wintercamp.log", options.LogFile);
        Assert.Equal("/data/camp/screenshots", options.ScreenshotFolder);
    }

    [Fact]
    public void Screenshot_flags_together_give_a_full_path_and_the_frame_count()
    {
        // The flags come in mixed order and with relative paths, to show that order does not
        // matter and that both paths are made full against the current folder.
        var parsed = Parse("--frames", "150", "--save-dir", "saves", "--screenshot", "shots/camp.png");

        Assert.Equal(LaunchAction.Run, parsed.Action);
        var options = parsed.Options!;
        Assert.True(options.TakesScreenshot);
        Assert.Equal(150, options.ScreenshotFrames);
        Assert.Equal(Path.GetFullPath("shots/camp.png"), options.ScreenshotPath);
        Assert.True(Path.IsPathRooted(options.ScreenshotPath));
        Assert.Equal(Path.GetFullPath("saves"), options.SaveDirectory);
    }

    /// <summary>
    /// XDG_DATA_HOME counts only when it holds an absolute path; when unset, empty or relative it
    /// is ignored and .local/share under HOME is used.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/snow", "/data/wintercamp")]
    [InlineData("", "/home/snow", "/home/snow/.local/share/wintercamp")]
    [InlineData(null, "/home/snow", "/home/snow/.local/share/wintercamp")]
    [InlineData("relative/data", "/home/snow", "/home/snow/.local/share/wintercamp")]
    public void The_default_save_folder_follows_the_XDG_data_home(string? dataHome, string home, string expected)
    {
        // The values may be null, so a variable listed as null looks the same to Resolve as one
        // that is not set.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        Assert.Equal(expected, DefaultSaveDirectory.Resolve(name => environment.GetValueOrDefault(name)));
    }
}
