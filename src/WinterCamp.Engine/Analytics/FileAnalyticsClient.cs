using System.Globalization;
using System.Text;
using System.Text.Json;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Engine.Analytics;

/// <summary>
/// Analytics that never leave the machine: every event is one JSON line in a file beside the save, with its
/// UTC time, its session and its parameters in order. Lines are buffered and written when the events are
/// sent, when the session pauses and when the client is disposed. A file that grows past its size limit is
/// followed by a new one; the last few are kept (see <see cref="LogFileRotation"/>). A session that pauses for
/// longer than the configured timeout is followed by a new one when it resumes. A file that cannot be written
/// is reported once and the events are dropped; the game goes on.
/// </summary>
public sealed class FileAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    /// <summary>Buffered lines are written once they hold this many characters, so a long session never holds many.</summary>
    public const int MaxBufferedChars = 16 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string path;
    private readonly IWallClock clock;
    private readonly ILog log;
    private readonly long maxBytes;
    private readonly int keptFiles;
    private readonly StringBuilder buffer = new();
    private AnalyticsConfig config = new();
    private DateTime? pausedAt;
    private bool failed;

    public FileAnalyticsClient(string path, IWallClock clock, ILog log, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 1);
        this.path = Path.GetFullPath(path);
        this.clock = clock;
        this.log = log;
        this.maxBytes = maxBytes;
        this.keptFiles = keptFiles;
    }

    /// <summary>The session's number in this run: 1 from the first resume, one more after each pause past the timeout.</summary>
    public int Session { get; private set; }

    public void Activate(AnalyticsConfig configuration) => config = configuration;

    public void ResumeSession()
    {
        var now = clock.UtcNow;
        if (Session == 0 || (pausedAt is { } paused && (now - paused).TotalSeconds > config.SessionTimeoutSec))
        {
            Session++;
        }

        pausedAt = null;
    }

    public void PauseSession()
    {
        pausedAt ??= clock.UtcNow;
        SendBufferedEvents();
    }

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Append(name, writer =>
        {
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
        });

    public void ReportError(string message, string stackTrace) =>
        Append("error", writer =>
        {
            writer.WriteString("message", message);
            writer.WriteString("stackTrace", stackTrace);
        });

    public void SendBufferedEvents()
    {
        if (buffer.Length == 0 || failed)
        {
            buffer.Clear();
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var lines = buffer.ToString();
            var file = new FileInfo(path);
            if (file.Exists && file.Length > 0 && file.Length + Utf8.GetByteCount(lines) > maxBytes)
            {
                LogFileRotation.Rotate(path, keptFiles);
            }

            File.AppendAllText(path, lines, Utf8);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Warning($"The analytics file {path} cannot be written, so this run's events are dropped: {exception.Message}");
        }

        buffer.Clear();
    }

    public void Dispose() => SendBufferedEvents();

    private void Append(string name, Action<Utf8JsonWriter> body)
    {
        if (!config.StatisticsSending)
        {
            return;
        }

        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteNumber("session", Session);
            writer.WriteString("event", name);
            body(writer);
            writer.WriteEndObject();
        }

        buffer.Append(Utf8.GetString(stream.GetBuffer(), 0, (int)stream.Length)).Append('\n');
        if (buffer.Length >= MaxBufferedChars)
        {
            SendBufferedEvents();
        }
    }
}
