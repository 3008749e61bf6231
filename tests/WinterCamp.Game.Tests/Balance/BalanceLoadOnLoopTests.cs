/*
 * Checks that a load awaited in a game loop frame goes on in a later frame of that loop, and not
 * on the thread that brings the answer. The constructor joins a real GameLoop to a loader whose
 * HttpClient uses HeldResponseHandler, so the test decides when the answer comes. One step starts
 * the load, the answer is given between frames, and the next step finishes it.
 */
using System.Net;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.Balance;
using SheetBalance = WinterCamp.Game.Balance.Balance;

namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceLoadOnLoopTests : IDisposable
{
    private const string Bundled = "reader:HTable<SampleRow>,Name,Cost,Speed\nBundled,from the game,1,1\n";
    /// <summary>
    /// Reading the aggregated table logs "Speed 2", which marks the moment when the text is parsed.
    /// </summary>
    private const string Downloaded = "reader:HTable<SampleRow>,Name,Cost,Speed\nDownloaded,from the sheet,2,2\n,\nreader:AggregatedTable\nSpeed,2\n";

    private readonly CapturingLogSink sink = new();
    private readonly Logger log;
    private readonly GameLoop loop;
    private readonly HeldResponseHandler handler = new();
    private readonly HttpClient http;
    private readonly BalanceSheetLoader loader;

    public BalanceLoadOnLoopTests()
    {
        log = new Logger(sink);
        loop = new GameLoop(log);
        http = new HttpClient(handler);
        var readers = new BalanceReaders(log);
        readers.AddRowType<SampleRow>();
        var settings = new BalanceSheetSettings { TableKey = "Key0123456789", BaseAddress = "http://sheets.test", SheetId = "42" };
        loader = new BalanceSheetLoader(settings, readers, http, log, new BalanceTextAsset(SheetFixture.File, Bundled));
    }

    [Theory]
    [InlineData(HttpStatusCode.OK, "DOWNLOADED", "Speed 2")]
    [InlineData(HttpStatusCode.NotFound, "BUNDLED", "export?format=csv&gid=42: HTTP Error: 404 Not Found")]
    public async Task A_download_started_in_a_frame_resumes_on_the_loop_in_a_later_frame_and_releases_the_response(HttpStatusCode status, string key, string logged)
    {
        Task<SheetBalance?>? loading = null;
        // The call is handed to the loop, so loading stays null until the step below runs it.
        loop.Run(() => loading = loader.Load());
        loop.Step(0.1f);
        Assert.False(loading!.IsCompleted);

        AsANetworkThread(() => handler.Answer(status, Downloaded));
        // The answer is in, but the loader's continuation only waits in the loop: the load is not
        // complete and just the address has been logged.
        Assert.False(loading.IsCompleted);
        Assert.Equal(["http://sheets.test/spreadsheets/d/Key0123456789/export?format=csv&gid=42"], sink.Lines.Select(line => line.Message));

        loop.Step(0.1f);
        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Equal(logged, sink.Lines[1].Message);
        Assert.Equal(key, (await loading)!.Data.Keys.First());
        Assert.Equal(1, handler.Requests);
        Assert.True(handler.ContentReleased);
    }

    public void Dispose() => http.Dispose();

    // The answer arrives where no synchronization context is installed, as on a network thread: the client's
    // own continuations run there at once, and only the loader's continuation is posted to the loop.
    private static void AsANetworkThread(Action answer)
    {
        var outer = SynchronizationContext.Current;
        // A task runs continuations inline only where no custom context is current. Elsewhere the
        // client's own could move to the thread pool and miss the next step.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            answer();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }
}
