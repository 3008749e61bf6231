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

    Console.Error.WriteLine($"WinterCamp.Sim: {error}");
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}

var report = new SimRunner(options, Console.Error).Run();
var json = JsonSerializer.Serialize(report, SimJson.Options);
Console.WriteLine(json);
if (options.ReportFile is not null)
{
    File.WriteAllText(options.ReportFile, json + Environment.NewLine);
}

if (report.StartupFailure is not null)
{
    Console.Error.WriteLine($"WinterCamp.Sim: the camp could not start: {report.StartupFailure}");
    return 3;
}

return 0;
