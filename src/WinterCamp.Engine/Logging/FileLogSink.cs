using System.Globalization;
using System.Text;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Engine.Logging;

/// <summary>
/// The full log in a file: every line at every level, stamped with its UTC time (ISO-8601). Each start opens
/// a new file, and a file that grows past its size limit is followed by a new one; the last few are kept
/// (see <see cref="LogFileRotation"/>).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    public const int DefaultKeptFiles = 5;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly IWallClock clock;
    private readonly long maxBytes;
    private readonly int keptFiles;
    private StreamWriter writer;
    private long written;

    /// <summary>Rotates the older files and opens a new one at <paramref name="path"/>, making its folder when missing.</summary>
    public FileLogSink(string path, IWallClock clock, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        this.path = Path.GetFullPath(path);
        this.clock = clock;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        writer = OpenNew();
    }

    /// <summary>The sink, or null with the reason when the file cannot be made (a read-only folder, a file in the way).</summary>
    public static FileLogSink? TryOpen(string path, IWallClock clock, out string? problem)
    {
        try
        {
            problem = null;
            return new FileLogSink(path, clock);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {Name(level)} {message}";
        var bytes = Utf8.GetByteCount(line) + 1;
        if (written > 0 && written + bytes > maxBytes)
        {
            writer.Dispose();
            writer = StreamWriter.Null;
            try
            {
                writer = OpenNew();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The folder went away or became read-only: the file log stops, the game goes on.
                return;
            }
        }

        writer.Write(line);
        writer.Write('\n');
        written += bytes;
    }

    public void Dispose() => writer.Dispose();

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    private StreamWriter OpenNew()
    {
        LogFileRotation.Rotate(path, keptFiles);
        written = 0;
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete);
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }
}
