using WinterCamp.Desktop.Hosting;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class DesktopLogSinkTests
{
    [Fact]
    public void Plain_lines_go_to_the_output_and_problems_to_the_error_stream_with_their_level()
    {
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var log = new Logger(new DesktopLogSink(output, errors));

        log.Log("SAVE IN 4");
        log.Warning("The save file was damaged");
        log.Error("The camp could not start");
        log.Log("Loaded");

        Assert.Equal("SAVE IN 4\nLoaded\n", output.ToString());
        Assert.Equal("warning: The save file was damaged\nerror: The camp could not start\n", errors.ToString());
    }
}
