using System.Text.Json;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// Reads a JSON store file. A damaged file is reported in one error line, moved aside without
/// overwriting an earlier damaged copy, and replaced by its backup when that is sound, else by nothing.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>
    /// The parsed file, the parsed backup, or <paramref name="empty"/>. <paramref name="parse"/> throws
    /// <see cref="InvalidDataException"/> saying what is wrong; it must clone what it keeps of the element.
    /// </summary>
    public static T Read<T>(string path, ILog log, Func<JsonElement, T> parse, Func<T> empty)
    {
        if (!File.Exists(path))
        {
            return empty();
        }

        if (TryParse(path, parse, out var value, out var problem))
        {
            return value;
        }

        var damaged = MoveAside(path);
        var backup = AtomicFileWriter.BackupOf(path);
        var report = $"{path} is damaged ({problem}); moved it to {damaged}";
        if (!File.Exists(backup))
        {
            log.Error($"{report}; there is no backup, starting from the defaults.");
            return empty();
        }

        if (TryParse(backup, parse, out var restored, out var backupProblem))
        {
            log.Error($"{report} and loaded the backup {backup}.");
            return restored;
        }

        log.Error($"{report}; the backup {backup} is damaged too ({backupProblem}), starting from the defaults.");
        return empty();
    }

    private static bool TryParse<T>(string path, Func<JsonElement, T> parse, out T value, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            value = parse(document.RootElement);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException)
        {
            value = default!;
            problem = exception.Message;
            return false;
        }
    }

    private static string MoveAside(string path)
    {
        var target = path + ".damaged";
        for (var copy = 2; File.Exists(target); copy++)
        {
            target = $"{path}.damaged-{copy}";
        }

        File.Move(path, target);
        return target;
    }
}
