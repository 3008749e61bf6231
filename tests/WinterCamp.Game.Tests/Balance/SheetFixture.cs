/*
 * Builds the loader with its readers, HTTP client and captured log for one test. Read parses text
 * directly, without Load, and Fault does the same but expects a ContentException and returns its
 * message. The text asset and the settings matter only to tests that call Loader.Load.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Balance;

/// <summary>A loader that knows <see cref="SampleRow"/> tables, with its log captured.</summary>
public sealed class SheetFixture : IDisposable
{
    /// <summary>
    /// Only a label for messages: Read is given the text itself and opens no file.
    /// </summary>
    public const string File = "content/balance.csv";

    public SheetFixture(BalanceTextAsset? textAsset = null, BalanceSheetSettings? settings = null)
    {
        // Sink is set by its initializer, which runs before this body.
        Log = new Logger(Sink);
        Readers = new BalanceReaders(Log);
        Readers.AddRowType<SampleRow>();
        Http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        Loader = new BalanceSheetLoader(settings ?? new BalanceSheetSettings(), Readers, Http, Log, textAsset);
    }

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public BalanceReaders Readers { get; }

    public HttpClient Http { get; }

    public BalanceSheetLoader Loader { get; }

    public IReadOnlyList<string> Warnings => Sink.At(LogLevel.Warning).ToList();

    public BalanceTable Read(string text) => Loader.ReadCVS(text, File);

    public string Fault(string text) => Assert.Throws<ContentException>(() => Read(text)).Message;

    public void Dispose() => Http.Dispose();
}
