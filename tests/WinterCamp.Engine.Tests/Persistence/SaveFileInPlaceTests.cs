/*
 * Puts folders and symbolic links where SaveFile expects its save or its backup, and checks that
 * opening still ends in one error and usable defaults. Both theories take the name of a thing, run
 * its action from the table to create it on disk, then open the save through a capturing sink. The
 * first also writes and reopens, to prove that the path is free again for an ordinary file.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

/// <summary>Something other than a readable file where the save or its backup should be counts as a damaged file.</summary>
public sealed class SaveFileInPlaceTests : IDisposable
{
    /// <summary>
    /// Each action gets the path to occupy and the root of the temporary folder. Link targets lie
    /// under that root, so disposing of the folder covers them as well.
    /// </summary>
    private static readonly Dictionary<string, Action<string, string>> Things = new()
    {
        ["a folder"] = (path, _) => Directory.CreateDirectory(path),
        ["a folder with files in it"] = (path, _) => File.WriteAllText(Path.Combine(Directory.CreateDirectory(path).FullName, "inside"), "x"),
        ["a dangling link"] = (path, root) => File.CreateSymbolicLink(path, Path.Combine(root, "nowhere")),
        ["a link to a folder"] = (path, root) => File.CreateSymbolicLink(path, Directory.CreateDirectory(Path.Combine(root, "elsewhere")).FullName),
    };

    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    public static TheoryData<string> ThingNames => new(Things.Keys);

    private string SavePath => folder["save.json"];

    [Theory]
    [MemberData(nameof(ThingNames))]
    public void In_place_of_the_save_it_is_moved_aside_and_the_next_write_puts_a_file_there(string thing)
    {
        Things[thing](SavePath, folder.Root);

        var file = SaveFile.Open(SavePath, new Logger(sink));
        file.Set("PlayerLevel", 3);
        file.Write();

        var error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains($"moved it to {SavePath}.damaged; there is no backup", error.Message);
        // Path.Exists is also true for a link whose target is missing, so this holds for the
        // dangling link, where File.Exists would say false.
        Assert.True(Path.Exists(SavePath + ".damaged"));
        Assert.Equal(3, SaveFile.Open(SavePath, new Logger(sink)).Get<int>("PlayerLevel"));
        // The thing was moved aside before the write, so it must not turn up as the backup of the
        // new save.
        Assert.False(Path.Exists(SavePath + ".bak"));
    }

    [Theory]
    [MemberData(nameof(ThingNames))]
    public void In_place_of_the_backup_of_a_damaged_save_it_is_reported_and_the_defaults_are_used(string thing)
    {
        File.WriteAllText(SavePath, "{ broken");
        Things[thing](SavePath + ".bak", folder.Root);

        var file = SaveFile.Open(SavePath, new Logger(sink));

        Assert.False(file.HasKey("PlayerLevel"));
        var error = Assert.Single(sink.Lines).Message;
        Assert.Contains($"the backup {SavePath}.bak is damaged too", error);
        Assert.Contains("starting from the defaults", error);
    }

    public void Dispose() => folder.Dispose();
}
