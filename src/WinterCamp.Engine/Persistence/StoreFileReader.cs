using System.Text.Json;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Persistence;

/// <summary>
/// Reads a JSON store file. A file that cannot be read for any reason (broken JSON, a text that is no valid
/// Unicode, an entry the parser refuses, a folder or a dangling link in its place, a read error) is reported
/// in one error line, moved aside without overwriting an earlier damaged copy, and replaced by its backup
/// when that is sound, else by nothing.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>
    /// The parsed file, the parsed backup, or <paramref name="empty"/>. <paramref name="parse"/> throws
    /// <see cref="InvalidDataException"/> saying what is wrong; it must clone what it keeps of the element.
    /// <paramref name="damaged"/> tells that the file was not sound, so that what is at its place must not
    /// become the backup.
    /// </summary>
    public static T Read<T>(string path, ILog log, Func<JsonElement, T> parse, Func<T> empty, out bool damaged)
    {
        damaged = false;
        if (!Path.Exists(path))
        {
            return empty();
        }

        if (TryParse(path, parse, out var value, out var problem))
        {
            return value;
        }

        damaged = true;
        var report = $"{path} is damaged ({problem}); {MoveAside(path)}";
        var backup = AtomicFileWriter.BackupOf(path);
        if (!Path.Exists(backup))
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
            CheckTexts(document.RootElement);
            value = parse(document.RootElement);
            problem = string.Empty;
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            value = default!;
            problem = exception.Message;
            return false;
        }
    }

    /// <summary>
    /// Decodes every name and string once, since the parser leaves them undecoded until they are read: a text
    /// that is no valid UTF-8, or an escaped half of a surrogate pair, would otherwise fail whoever reads it.
    /// </summary>
    private static void CheckTexts(JsonElement root)
    {
        try
        {
            DecodeTexts(root);
        }
        catch (InvalidOperationException exception)
        {
            throw new InvalidDataException($"a text in it is not valid Unicode: {exception.Message}", exception);
        }
    }

    private static void DecodeTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    DecodeTexts(property.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    DecodeTexts(item);
                }

                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }

    /// <summary>Moves the file (or the folder or link in its place) aside and says where; a move that fails is said too.</summary>
    private static string MoveAside(string path)
    {
        var target = path + ".damaged";
        for (var copy = 2; Path.Exists(target); copy++)
        {
            target = $"{path}.damaged-{copy}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return $"moved it to {target}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({exception.Message})";
        }
    }
}
