/*
 * Runs one simulation from the command line and prints its report as JSON on stdout, with messages
 * on stderr. The exit code is 0 for success or help, 2 for bad arguments, 1 for an unwritable
 * report file and 3 for a failed start.
 */
using System.Text.Json;
using WinterCamp.Sim;

var options = SimOptions.Parse(args, out var error);
if (options is null)
{
    if (error is null)
    {
        Console.WriteLine(SimOptions.Usage);
        return 0;
    }

    Console.Error.WriteLine($"WinterCamp.Sim: {error} (--help lists the flags)");
    return 2;
}

var report = new SimRunner(options, Console.Error).Run();
var json = JsonSerializer.Serialize(report, SimJson.Options);
// Printed before the file is tried, so a failed write still leaves the report on stdout.
Console.WriteLine(json);
if (options.ReportFile is not null)
{
    try
    {
        File.WriteAllText(options.ReportFile, json + Environment.NewLine);
    }
    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"WinterCamp.Sim: the report could not be written (it is on stdout): {exception.Message}");
        return 1;
    }
}

// The reason of a failed start is already on stderr, as the game logged it.
return report.StartupFailure is null ? 0 : 3;
