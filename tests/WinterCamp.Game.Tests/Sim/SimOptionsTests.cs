/*
 * Pins down how SimOptions.Parse turns arguments into options or a reason for refusing them. Good
 * input gives options and a null error, bad input gives null and a message, and a request for help
 * gives null for both. Paths are checked against the real file system, so those tests work in a
 * temporary folder.
 */
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimOptionsTests : IDisposable
{
    private readonly string folder = TempFolder.Create();

    /// <summary>
    /// A row lists only what differs from the defaults: seed 1, no paths, 0 heroes and 0 zombies. A
    /// negative seed is accepted, and the order of the flags does not matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seconds", "600" }, 600, 1, null, null)]
    [InlineData(new[] { "--auto", "--seconds", "60" }, 60, 1, null, null)]
    [InlineData(new[] { "--seed", "-7", "--seconds", "5", "--save-dir", "s", "--report", "r.json", "--content", "." }, 5, -7, "s", "r.json", ".")]
    [InlineData(new[] { "--seconds", "5", "--heroes", "40", "--verbose" }, 5, 1, null, null, null, 40)]
    [InlineData(new[] { "--seconds", "5", "--heroes", "0" }, 5, 1, null, null)]
    [InlineData(new[] { "--seconds", "5", "--zombies", "30", "--heroes", "2" }, 5, 1, null, null, null, 2, 30)]
    public void Reads_the_flags(string[] args, int seconds, int seed, string? saveDir, string? report, string? content = null, int heroes = 0, int zombies = 0)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(error);
        // Comparing the whole options also catches a flag that changes a setting it should not
        // touch.
        Assert.Equal(new SimOptions(seconds, seed, saveDir, report, content, args.Contains("--auto"), heroes, args.Contains("--verbose"), zombies), options);
    }

    /// <summary>
    /// Zero is refused for --seconds but allowed for --heroes. 99999999999 does not fit an int and
    /// gets the same message as a word. A following flag is not taken as a value, so --report
    /// --auto lacks one, and an unknown flag is reported as unknown even when it has no value.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "--seconds is required")]
    [InlineData(new[] { "--seconds" }, "--seconds needs a value")]
    [InlineData(new[] { "--seconds", "ten" }, "--seconds takes a whole number, not \"ten\"")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds takes a whole number, not \"0\"")]
    [InlineData(new[] { "--seconds", "-5" }, "--seconds takes a whole number, not \"-5\"")]
    [InlineData(new[] { "--seconds", "99999999999" }, "--seconds takes a whole number, not \"99999999999\"")]
    [InlineData(new[] { "--seconds", "5", "--seed", "1.5" }, "--seed takes a whole number, not \"1.5\"")]
    [InlineData(new[] { "--seconds", "5", "--heroes", "-1" }, "--heroes takes a whole number, not \"-1\"")]
    [InlineData(new[] { "--seconds", "5", "--heroes", "many" }, "--heroes takes a whole number, not \"many\"")]
    [InlineData(new[] { "--seconds", "5", "--content", "" }, "--content needs a value")]
    [InlineData(new[] { "--seconds", "5", "--report", "" }, "--report needs a value")]
    [InlineData(new[] { "--seconds", "5", "--save-dir", "" }, "--save-dir needs a value")]
    [InlineData(new[] { "--seconds", "5", "--report", "--auto" }, "--report needs a value")]
    [InlineData(new[] { "--seconds", "5", "--seconds", "6" }, "--seconds is given twice")]
    [InlineData(new[] { "--auto", "--seconds", "5", "--auto" }, "--auto is given twice")]
    [InlineData(new[] { "--seconds", "5", "--speed", "2" }, "unknown flag --speed")]
    [InlineData(new[] { "--seconds", "5", "--speed" }, "unknown flag --speed")]
    [InlineData(new[] { "600" }, "unknown argument 600")]
    public void Refuses_bad_flags_with_a_reason(string[] args, string reason)
    {
        Assert.Null(SimOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {folder} stands for the temporary folder and is
    /// replaced in both the path and the expected reason.
    /// </summary>
    [Theory]
    [InlineData("--report", "{folder}", "--report names a folder, not a file: {folder}")]
    [InlineData("--report", "{folder}/missing/report.json", "--report names a file in a folder that does not exist: {folder}/missing/report.json")]
    [InlineData("--save-dir", "{folder}/file.txt", "--save-dir names a file, not a folder: {folder}/file.txt")]
    [InlineData("--content", "{folder}/missing", "--content names no folder: {folder}/missing")]
    public void Refuses_paths_that_cannot_be_used_before_the_run(string flag, string path, string reason)
    {
        // Gives the --save-dir row a real file to collide with; the other rows do not use it.
        File.WriteAllText(Path.Combine(folder, "file.txt"), "");

        Assert.Null(SimOptions.Parse(["--seconds", "5", flag, path.Replace("{folder}", folder)], out var error));
        Assert.Equal(reason.Replace("{folder}", folder), error);
    }

    [Fact]
    public void A_report_in_an_existing_folder_is_taken_whether_or_not_the_file_is_there()
    {
        // One report file exists and the other does not; only the folder around it has to be
        // there.
        File.WriteAllText(Path.Combine(folder, "old.json"), "{}");

        Assert.NotNull(SimOptions.Parse(["--seconds", "5", "--report", Path.Combine(folder, "new.json")], out _));
        Assert.NotNull(SimOptions.Parse(["--seconds", "5", "--report", Path.Combine(folder, "old.json")], out _));
    }

    [Fact]
    public void Help_is_not_an_error()
    {
        // The seconds are valid here, so the null result comes from --help alone, and the null
        // error is what tells it from a refusal.
        Assert.Null(SimOptions.Parse(["--seconds", "5", "--help"], out var error));
        Assert.Null(error);
    }

    public void Dispose() => TempFolder.Delete(folder);
}
