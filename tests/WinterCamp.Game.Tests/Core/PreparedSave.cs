using System.Text;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Core;

/// <summary>
/// A save folder written by hand, entry by entry, for a start of the real camp on it. The entries start as a
/// small sound camp: the first campfire, the axe and the woodpile are built and the clock stands at 77 s.
/// </summary>
public sealed class PreparedSave : IDisposable
{
    public const int Clock = 77;

    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal)
    {
        ["elapsed_seconds"] = Entry("int", Clock.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ["FIER_TOWER_0"] = Entry("bool", "true"),
        ["AXE_1"] = Entry("bool", "true"),
        ["WOOD_STORAGE_1"] = Entry("bool", "true"),
        ["storage_Wood"] = Entry("int", "4"),
    };

    public string Dir { get; } = TempFolder.Create();

    public string SavePath => Path.Combine(Dir, FileSaveLoad.FileName);

    public string BackupPath => SavePath + ".bak";

    public static string Entry(string tag, string valueJson) => $"{{\"type\": \"{tag}\", \"value\": {valueJson}}}";

    /// <summary>Puts <paramref name="entryJson"/>, raw JSON, under <paramref name="key"/>.</summary>
    public PreparedSave With(string key, string entryJson)
    {
        entries[key] = entryJson;
        return this;
    }

    public PreparedSave With(string key, string tag, string valueJson) => With(key, Entry(tag, valueJson));

    /// <summary>The file of the entries, in UTF-8, with every <paramref name="marker"/> replaced by the raw <paramref name="bytes"/>.</summary>
    public byte[] Bytes(string marker = "", params byte[] bytes)
    {
        var text = "{\n" + string.Join(",\n", entries.Select(entry => $"  \"{entry.Key}\": {entry.Value}")) + "\n}\n";
        var content = Encoding.UTF8.GetBytes(text);
        if (marker.Length == 0)
        {
            return content;
        }

        var pattern = Encoding.UTF8.GetBytes(marker);
        var result = new List<byte>();
        for (var i = 0; i < content.Length; i++)
        {
            if (content.AsSpan(i).StartsWith(pattern))
            {
                result.AddRange(bytes);
                i += pattern.Length - 1;
            }
            else
            {
                result.Add(content[i]);
            }
        }

        return [.. result];
    }

    public PreparedSave WriteSave()
    {
        File.WriteAllBytes(SavePath, Bytes());
        return this;
    }

    public PreparedSave WriteBackup()
    {
        File.WriteAllBytes(BackupPath, Bytes());
        return this;
    }

    public void Dispose() => TempFolder.Delete(Dir);
}
