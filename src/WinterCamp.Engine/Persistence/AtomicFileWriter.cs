using System.Buffers;
using System.Globalization;
using System.Text.Json;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// Writes a JSON file so that a process killed or a machine switched off at any moment leaves either the
/// previous file or the new one: the new content goes to a temporary file beside it (the file of the backup
/// it is about to replace) and is flushed to disk, the current file is copied to the backup (unless it was not
/// sound when read), the temporary file is renamed over the file, and the folder is flushed so that the rename
/// itself is on disk. The content is put together in a buffer kept from one write to the next.
/// </summary>
internal sealed class AtomicFileWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true };

    private readonly ArrayBufferWriter<byte> content = new();

    public static string TemporaryOf(string path) => path + ".tmp";

    public static string BackupOf(string path) => path + ".bak";

    /// <summary>Writes the file; with <paramref name="backUp"/> false (the current file was not sound when read) the backup is kept as it is.</summary>
    public void Write(string path, Action<Utf8JsonWriter> write, IFileLayer files, ILog log, bool backUp)
    {
        content.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(content, Options))
        {
            write(writer);
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var exists = files.Exists(path);

        // A file that is there has its folder; only the first write of a file may have to make it.
        if (!exists)
        {
            files.CreateFolder(folder);
        }

        var temporary = TemporaryOf(path);
        var backup = BackupOf(path);
        var keepsPrevious = backUp && exists;

        // The backup about to be replaced lends its file to the new content, so a write makes and deletes no
        // file. A temporary file left by a killed write is written over instead: that write may have stopped
        // with the backup being another name of the file itself.
        if (keepsPrevious && !files.Exists(temporary) && files.Exists(backup))
        {
            files.Move(backup, temporary);
        }

        files.Write(temporary, content.WrittenSpan);
        files.FlushToDisk(temporary);
        if (keepsPrevious)
        {
            files.Copy(path, backup);
        }

        files.Move(temporary, path);
        try
        {
            files.FlushFolder(folder);
        }
        catch (IOException exception)
        {
            // The file is complete either way; only a power cut in the next moments could bring back the previous one.
            log.Log(string.Format(CultureInfo.InvariantCulture, "{0} is written but its folder could not be flushed: {1}", path, exception.Message));
        }
    }
}
