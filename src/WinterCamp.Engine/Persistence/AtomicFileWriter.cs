using System.Text.Json;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// Writes a JSON file so that a process killed at any moment leaves either the previous file or the new
/// one: a temporary file beside it, flushed to disk, the current file copied to the backup, then a rename.
/// </summary>
internal static class AtomicFileWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    public static string TemporaryOf(string path) => path + ".tmp";

    public static string BackupOf(string path) => path + ".bak";

    public static void Write(string path, Action<Utf8JsonWriter> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryOf(path);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, Options))
            {
                write(writer);
            }

            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            File.Copy(path, BackupOf(path), overwrite: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
