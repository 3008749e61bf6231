using WinterCamp.Sim;

namespace WinterCamp.Game.Tests.Sim;

public sealed class SimOptionsTests
{
    [Theory]
    [InlineData(new[] { "--seconds", "600" }, 600, 1, null, null)]
    [InlineData(new[] { "--auto", "--seconds", "60" }, 60, 1, null, null)]
    [InlineData(new[] { "--seed", "-7", "--seconds", "5", "--save-dir", "s", "--report", "r.json", "--content", "c" }, 5, -7, "s", "r.json", "c")]
    public void Reads_the_flags(string[] args, int seconds, int seed, string? saveDir, string? report, string? content = null)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(error);
        Assert.Equal(new SimOptions(seconds, seed, saveDir, report, content, args.Contains("--auto")), options);
    }

    [Theory]
    [InlineData(new string[0], "--seconds is required")]
    [InlineData(new[] { "--seconds" }, "--seconds needs a value")]
    [InlineData(new[] { "--seconds", "ten" }, "--seconds takes a whole number, not \"ten\"")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds takes a whole number, not \"0\"")]
    [InlineData(new[] { "--seconds", "5", "--speed", "2" }, "unknown flag --speed")]
    [InlineData(new[] { "600" }, "unknown argument 600")]
    public void Refuses_bad_flags_with_a_reason(string[] args, string reason)
    {
        Assert.Null(SimOptions.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void Help_is_not_an_error()
    {
        Assert.Null(SimOptions.Parse(["--seconds", "5", "--help"], out var error));
        Assert.Null(error);
    }
}
