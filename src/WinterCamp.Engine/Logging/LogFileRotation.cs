namespace WinterCamp.Engine.Logging;

/// <summary>
/// Keeps a log file's last few generations beside it: "name.log" is the newest, then "name.1.log",
/// "name.2.log"... up to <c>keptFiles</c> files in all; the oldest is deleted to make room.
/// </summary>
public static class LogFileRotation
{
    /// <summary>Moves each generation one step older, so <paramref name="path"/> is free for a new file.</summary>
    public static void Rotate(string path, int keptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 1);
        File.Delete(Generation(path, keptFiles - 1));
        for (var older = keptFiles - 1; older > 0; older--)
        {
            var newer = Generation(path, older - 1);
            if (File.Exists(newer))
            {
                File.Move(newer, Generation(path, older));
            }
        }
    }

    /// <summary>The file of a generation: 0 is the path itself, 1 the one before it, and so on.</summary>
    public static string Generation(string path, int age)
    {
        if (age == 0)
        {
            return path;
        }

        var extension = Path.GetExtension(path);
        return Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}.{age}{extension}");
    }
}
