using System.Text.Json;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Persistence;

/// <summary>The platform's small store of text preferences, a JSON object of strings written at every change.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, string> values;
    private readonly ILog log;
    private readonly IFileLayer files;
    private readonly AtomicFileWriter writer = new();

    private bool keepBackup;

    private PreferenceStore(string path, ILog log, IFileLayer files, Dictionary<string, string> values, bool damaged)
    {
        Path = path;
        this.log = log;
        this.files = files;
        this.values = values;
        keepBackup = damaged;
    }

    public string Path { get; }

    /// <summary>Reads the file; a missing file is empty, a damaged one is reported, moved aside and replaced by its backup or by nothing.</summary>
    public static PreferenceStore Open(string path, ILog log) => Open(path, log, DiskFileLayer.Instance);

    /// <summary>Reads the file as <see cref="Open(string, ILog)"/> does; its writes go through <paramref name="files"/>.</summary>
    public static PreferenceStore Open(string path, ILog log, IFileLayer files)
    {
        var values = StoreFileReader.Read(path, log, Parse, () => new Dictionary<string, string>(), out var damaged);
        return new PreferenceStore(path, log, files, values, damaged);
    }

    public string? Get(string key) => values.GetValueOrDefault(key);

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file at once.</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
        writer.Write(
            Path,
            json =>
            {
                json.WriteStartObject();
                foreach (var (name, text) in values)
                {
                    json.WriteString(name, text);
                }

                json.WriteEndObject();
            },
            files,
            log,
            backUp: !keepBackup);
        keepBackup = false;
    }

    private static Dictionary<string, string> Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }

        var read = new Dictionary<string, string>();
        foreach (var property in root.EnumerateObject())
        {
            read[property.Name] = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : throw new InvalidDataException($"value under \"{property.Name}\" is not a string");
        }

        return read;
    }
}
