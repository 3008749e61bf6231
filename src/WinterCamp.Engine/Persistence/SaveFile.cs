using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// A JSON file of typed values by key: int, float, bool, string, UTC date-time, enumerations, (enumeration,
/// int) pairs and maps. Entries it cannot read are kept and written back as they were. Writes are atomic.
/// A file that was not sound when read (damaged, an entry under a tag this build does not know, or a value its
/// reader found outside its domain) never becomes the backup: the next write keeps the backup as it is.
/// </summary>
public sealed class SaveFile
{
    private readonly Dictionary<string, SaveEntry> entries;
    private readonly ILog log;
    private readonly IFileLayer files;
    private readonly AtomicFileWriter writer = new();

    // Where a value being stored is put together as JSON, kept from one store to the next.
    private readonly ArrayBufferWriter<byte> entryBuffer = new();
    private readonly Action<Utf8JsonWriter> writeEntries;

    // Values read outside their domain and not stored again since: a file written with them is not sound either.
    private readonly HashSet<string> outOfDomain = new(StringComparer.Ordinal);

    // The file on disk is not sound, so the next write must not make it the backup.
    private bool keepBackup;

    private SaveFile(string path, ILog log, IFileLayer files, Dictionary<string, SaveEntry> entries, bool damaged)
    {
        Path = path;
        this.log = log;
        this.files = files;
        this.entries = entries;
        keepBackup = damaged;
        writeEntries = WriteEntries;
    }

    public string Path { get; }

    /// <summary>Reads the file; a missing file is empty, a damaged one is reported, moved aside and replaced by its backup or by nothing.</summary>
    public static SaveFile Open(string path, ILog log) => Open(path, log, DiskFileLayer.Instance);

    /// <summary>Reads the file as <see cref="Open(string, ILog)"/> does; its writes go through <paramref name="files"/>.</summary>
    public static SaveFile Open(string path, ILog log, IFileLayer files)
    {
        var entries = StoreFileReader.Read(path, log, Parse, () => new Dictionary<string, SaveEntry>(), out var damaged);
        return new SaveFile(path, log, files, entries, damaged);
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>
    /// The value under <paramref name="key"/>. A value under a tag this build does not know that reads as
    /// <typeparamref name="T"/> is taken with one warning and stored under the right tag; any other value of
    /// another type is logged as an error and counts as absent.
    /// </summary>
    public bool TryGet<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        var (format, tag) = ValueFormats.For(typeof(T));
        value = default;
        if (!entries.TryGetValue(key, out var entry))
        {
            return false;
        }

        if (entry.Tag != tag)
        {
            if (ValueFormats.ForTag(entry.Tag) is not null
                || !entry.Json.TryGetProperty(SaveEntry.ValueProperty, out var stored)
                || !format.Fits(stored))
            {
                log.Error($"The save value \"{key}\" is stored as {entry.Tag} but was read as {tag}; it counts as absent.");
                return false;
            }

            log.Warning($"The save value \"{key}\" is stored under the unknown type {entry.Tag} but reads as {tag}; it is taken and written as {tag} at the next save.");
            value = (T)format.Read(stored, typeof(T));
            Set(key, value);
            keepBackup = true;
            return true;
        }

        value = (T)format.Read(entry.Value, typeof(T));
        return true;
    }

    /// <summary>
    /// Tells that the value under <paramref name="key"/> was outside its domain: the file is not sound and will
    /// not become the backup, nor will any file written before the value under that key is stored again.
    /// </summary>
    public void MarkDamaged(string key)
    {
        outOfDomain.Add(key);
        keepBackup = true;
    }

    public T Get<T>(string key) =>
        TryGet<T>(key, out var value)
            ? value
            : throw new KeyNotFoundException($"The save file {Path} has no {ValueFormats.For(typeof(T)).Tag} under \"{key}\".");

    /// <summary>Stores a copy of <paramref name="value"/> under <paramref name="key"/>, replacing what was there; <see cref="Write"/> puts it on disk.</summary>
    public void Set<T>(string key, T value)
    {
        var (format, tag) = ValueFormats.For(typeof(T));
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), $"The save value \"{key}\" cannot be null.");
        }

        entries[key] = new SaveEntry(tag, ValueFormats.Entry(tag, format, value, entryBuffer));
        outOfDomain.Remove(key);
    }

    public void Write()
    {
        writer.Write(Path, writeEntries, files, log, backUp: !keepBackup);
        keepBackup = outOfDomain.Count > 0;
    }

    private void WriteEntries(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var (key, entry) in entries)
        {
            json.WritePropertyName(key);
            entry.Json.WriteTo(json);
        }

        json.WriteEndObject();
    }

    private static Dictionary<string, SaveEntry> Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold a JSON object");
        }

        var read = new Dictionary<string, SaveEntry>();
        foreach (var property in root.EnumerateObject())
        {
            read[property.Name] = ParseEntry(property.Name, property.Value);
        }

        return read;
    }

    private static SaveEntry ParseEntry(string key, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object
            || !json.TryGetProperty(SaveEntry.TypeProperty, out var type)
            || type.ValueKind != JsonValueKind.String)
        {
            throw new InvalidDataException($"the entry \"{key}\" has no type tag");
        }

        var tag = type.GetString()!;
        if (ValueFormats.ForTag(tag) is { } format)
        {
            if (!json.TryGetProperty(SaveEntry.ValueProperty, out var value))
            {
                throw new InvalidDataException($"the entry \"{key}\" has no value");
            }

            if (!format.Fits(value))
            {
                throw new InvalidDataException($"value under \"{key}\" is not {format.Description}");
            }
        }

        return new SaveEntry(tag, json.Clone());
    }
}
