/*
 * Checks how the desktop log sink splits its two streams: warnings and errors go to the error
 * stream with a level prefix, and plain lines to the output, there only when verbose.
 */
using WinterCamp.Desktop.Hosting;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class DesktopLogSinkTests
{
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "SAVE IN 4\nLoaded\n")]
    public void Problems_go_to_the_error_stream_with_their_level_and_plain_lines_to_the_output_only_when_verbose(bool verbose, string expectedOutput)
    {
        // A fixed newline keeps the expected text the same on Windows, where the default is \r\n.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var log = new Logger(new DesktopLogSink(output, errors, verbose));

        log.Log("SAVE IN 4");
        log.Warning("The save file was damaged");
        log.Error("The camp could not start");
        log.Log("Loaded");

        Assert.Equal(expectedOutput, output.ToString());
        Assert.Equal("warning: The save file was damaged\nerror: The camp could not start\n", errors.ToString());
    }

    [Fact]
    public void An_error_with_a_stack_trace_shows_only_its_first_line()
    {
        var errors = new StringWriter { NewLine = "\n" };
        var log = new Logger(new DesktopLogSink(TextWriter.Null, errors, verbose: true));

        // Mixes \r\n and \n: the \r before the first break must be cut as well, or the comparison
        // fails.
        log.Error("The camp could not start: no wood\r\nSystem.InvalidOperationException: no wood\n   at Camp.Start()");

        Assert.Equal("error: The camp could not start: no wood\n", errors.ToString());
    }
}
