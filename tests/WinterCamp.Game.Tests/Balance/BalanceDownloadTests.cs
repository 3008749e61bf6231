/*
 * Checks which sheet the loader ends up with when a table key makes it download one: the
 * downloaded text, the bundled text or none. Each test builds a SheetFixture around a loopback
 * address, awaits Load, then compares the keys of the balance with the captured log and, where a
 * server answers, with the requests it kept. The two sample sheets differ in their row key, so the
 * key in the result tells which text was read. A failed or unreadable download falls back to the
 * bundled sheet with a warning; without a bundled sheet a failed one gives null and a malformed
 * one throws.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceDownloadTests
{
    private const string Bundled = "reader:HTable<SampleRow>,Name,Cost,Speed\nBundled,from the game,1,1\n";
    /// <summary>
    /// The notes row comes first, so the table header is on row 2 and the reader has to pass over a
    /// row to find it.
    /// </summary>
    private const string Downloaded = "Notes,,,\nreader:HTable<SampleRow>,Name,Cost,Speed\nDownloaded,from the sheet,2,2\n";
    /// <summary>
    /// The end of the requested address, with the sheet id as gid. Warnings begin with this part
    /// alone, while the log line of a request and ContentException.File carry the full address.
    /// </summary>
    private const string Export = "export?format=csv&gid=42";

    [Fact]
    public async Task The_sheet_is_downloaded_when_a_table_key_is_set()
    {
        await using var server = new LocalHttpServer(200, "OK", Downloaded);
        using var sheet = new SheetFixture(BundledText(), Settings(server.BaseAddress));

        // Load without an argument takes the sheet id from the settings, which is why gid is 42
        // here; other tests pass the id themselves.
        var balance = await sheet.Loader.Load();

        Assert.Equal(["DOWNLOADED"], balance!.Data.Keys);
        Assert.Equal(["/spreadsheets/d/Key0123456789/" + Export], server.Requests);
        // The address is the only line logged, so a download that succeeds leaves no warning.
        Assert.Equal([new LogLine(LogLevel.Log, server.BaseAddress + "/spreadsheets/d/Key0123456789/" + Export)], sheet.Sink.Lines);
    }

    [Fact]
    public async Task Without_a_table_key_the_bundled_sheet_is_read_and_nothing_is_requested()
    {
        await using var server = new LocalHttpServer(200, "OK", Downloaded);
        // The address and the sheet id are set and the server would answer, so the absent TableKey
        // alone keeps the loader off the network.
        using var sheet = new SheetFixture(BundledText(), new BalanceSheetSettings { BaseAddress = server.BaseAddress, SheetId = "42" });

        var balance = await sheet.Loader.Load();

        Assert.Equal(["BUNDLED"], balance!.Data.Keys);
        Assert.Empty(server.Requests);
        Assert.Empty(sheet.Sink.Lines);
    }

    [Fact]
    public async Task An_HTTP_error_is_logged_and_the_bundled_sheet_is_read()
    {
        await using var server = new LocalHttpServer(404, "Not Found", "<html>gone</html>");
        using var sheet = new SheetFixture(BundledText(), Settings(server.BaseAddress));

        var balance = await sheet.Loader.Load("42");

        Assert.Equal(["BUNDLED"], balance!.Data.Keys);
        Assert.Equal([Export + ": HTTP Error: 404 Not Found"], sheet.Warnings);
        // One request in all: an HTTP error is not retried before the fallback.
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_refused_connection_is_logged_and_the_bundled_sheet_is_read()
    {
        using var sheet = new SheetFixture(BundledText(), Settings(LocalHttpServer.RefusingAddress()));

        var balance = await sheet.Loader.Load("42");

        Assert.Equal(["BUNDLED"], balance!.Data.Keys);
        var warning = Assert.Single(sheet.Warnings);
        // The rest of the message comes from the platform and differs between systems, so only the
        // prefix is compared, and the next check asks that some text follows it.
        Assert.StartsWith(Export + ": Error: ", warning, StringComparison.Ordinal);
        Assert.True(warning.Length > (Export + ": Error: ").Length, warning);
        Assert.Empty(sheet.Sink.At(LogLevel.Error));
    }

    [Fact]
    public async Task A_server_that_never_answers_is_given_up_after_the_timeout_and_the_bundled_sheet_is_read()
    {
        // It takes the connection and reads the request, but never answers.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Nothing accepts in this test: the system completes the connection from the listen
        // backlog, so the client can send its request and then waits in vain.
        silent.Start();
        try
        {
            var settings = Settings($"http://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}");
            // Far below the 20 s limit of the fixture's HttpClient, so it is the loader's own
            // timeout that ends the wait and appears in the warning as "0.2 s".
            settings.DownloadTimeoutSeconds = 0.2f;
            using var sheet = new SheetFixture(BundledText(), settings);

            var balance = await sheet.Loader.Load("42");

            Assert.Equal(["BUNDLED"], balance!.Data.Keys);
            Assert.Equal(Export + ": Error: no answer within 0.2 s", Assert.Single(sheet.Warnings));
        }
        finally
        {
            silent.Stop();
        }
    }

    /// <summary>
    /// Every body arrives with status 200, so the fault is found only when the text is read. In the
    /// third case the header is row 1 and "cheap" stands in the row after it, hence row 2.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE html><html><body>Sign in to continue</body></html>", "the downloaded sheet cannot be read (no table found")]
    [InlineData("reader:HTable<Estate>,Name\nA,a\n", "the downloaded sheet cannot be read (row 1, column 1: \"reader:HTable<Estate>\": no reader")]
    [InlineData("reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,cheap,1\n", "the downloaded sheet cannot be read (row 2, column \"Cost\": \"cheap\" is not a whole number)")]
    [InlineData("", "the downloaded sheet is empty")]
    public async Task A_downloaded_sheet_that_cannot_be_read_is_logged_and_the_bundled_sheet_is_read(string body, string why)
    {
        await using var server = new LocalHttpServer(200, "OK", body);
        using var sheet = new SheetFixture(BundledText(), Settings(server.BaseAddress));

        var balance = await sheet.Loader.Load("42");

        Assert.Equal(["BUNDLED"], balance!.Data.Keys);
        // The expected text is only a beginning: the first two cases stop before the end of the
        // reader's message.
        Assert.StartsWith(Export + ": Error: " + why, Assert.Single(sheet.Warnings), StringComparison.Ordinal);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task Without_a_bundled_sheet_a_failed_download_gives_none()
    {
        await using var server = new LocalHttpServer(503, "Service Unavailable", string.Empty);
        // A null text asset leaves the loader nothing to fall back on, so the failed download
        // gives null instead of a balance, and the warning is still logged.
        using var sheet = new SheetFixture(null, Settings(server.BaseAddress));

        Assert.Null(await sheet.Loader.Load("42"));
        Assert.Equal([Export + ": HTTP Error: 503 Service Unavailable"], sheet.Warnings);
    }

    [Fact]
    public async Task Without_a_bundled_sheet_a_malformed_download_fails_the_load_naming_the_address()
    {
        // The same text only causes a warning when a bundled sheet exists; here the reading fault
        // itself reaches the caller.
        await using var server = new LocalHttpServer(200, "OK", "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,cheap,1\n");
        using var sheet = new SheetFixture(null, Settings(server.BaseAddress));

        var exception = await Assert.ThrowsAsync<ContentException>(() => sheet.Loader.Load("42"));

        Assert.Equal(server.BaseAddress + "/spreadsheets/d/Key0123456789/" + Export, exception.File);
        Assert.Equal("row 2, column \"Cost\": \"cheap\" is not a whole number", exception.Problem);
    }

    private static BalanceTextAsset BundledText() => new(SheetFixture.File, Bundled);

    /// <summary>
    /// The slash added to the base address must not be doubled in the request: the server is
    /// expected to see "/spreadsheets/..." with a single one.
    /// </summary>
    private static BalanceSheetSettings Settings(string baseAddress) =>
        new() { TableKey = "Key0123456789", BaseAddress = baseAddress + "/", SheetId = "42" };
}
