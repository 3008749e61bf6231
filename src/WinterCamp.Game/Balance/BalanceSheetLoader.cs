using WinterCamp.Engine.Logging;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Balance;

/// <summary>
/// Reads the balance sheet: downloaded from the spreadsheet service when a table key is set, otherwise (and
/// whenever the download fails or cannot be read) from the bundled text. Each table of the sheet starts with
/// a header row whose first cell names its reader ("reader:HTable&lt;EstateDataObject&gt;") and ends at the
/// first row whose first cell is empty; rows between tables are notes.
/// </summary>
public sealed class BalanceSheetLoader
{
    public const string ReaderMarker = "reader:";
    public const int MaxRowsBeforeTable = 100;

    private readonly BalanceSheetSettings sheetSettings;
    private readonly BalanceReaders readers;
    private readonly HttpClient http;
    private readonly ILog log;

    public BalanceSheetLoader(
        BalanceSheetSettings sheetSettings,
        BalanceReaders readers,
        HttpClient http,
        ILog log,
        BalanceTextAsset? textAsset = null)
    {
        this.sheetSettings = sheetSettings;
        this.readers = readers;
        this.http = http;
        this.log = log;
        TextAsset = textAsset;
    }

    /// <summary>The bundled sheet; none when the game has no sheet of its own.</summary>
    public BalanceTextAsset? TextAsset { get; }

    public Task<Balance?> Load() => Load(sheetSettings.SheetId);

    /// <summary>The balance, or none when there is no sheet to read. A malformed sheet fails with a <see cref="ContentException"/>.</summary>
    public async Task<Balance?> Load(string sheetName)
    {
        if (sheetSettings.DownloadsSheet)
        {
            var address = DownloadAddress(sheetSettings.TableKey, sheetName);
            var text = await DownloadFile(sheetSettings.TableKey, sheetName);
            if (!string.IsNullOrEmpty(text))
            {
                var downloaded = TryRead(text, address);
                if (downloaded is not null)
                {
                    return downloaded;
                }
            }
            else if (text is not null)
            {
                log.Warning($"{LastSegment(address)}: Error: the downloaded sheet is empty");
            }
        }

        return TextAsset is null ? null : new Balance(ReadCVS(TextAsset.Text, TextAsset.Name), log);
    }

    /// <summary>Parses every table of the sheet into rows by key; <paramref name="file"/> names the sheet in messages.</summary>
    public BalanceTable ReadCVS(string text, string file)
    {
        using var csv = new BalanceCsv(text, file);
        var result = new BalanceTable();
        var tables = 0;
        var scanFrom = 1;
        while (SkipTableMetadata(csv))
        {
            var marker = csv.GetText(0);
            var reader = CreateReader(csv, marker);
            var table = reader.Read(csv);
            foreach (var (key, value) in table)
            {
                var row = table.RowOf(key);
                if (!result.TryAdd(key, value, row, out var earlierRow))
                {
                    throw BalanceProblem.At(file, row, BalanceProblem.Column(0), BalanceTable.DuplicateKey(key, earlierRow));
                }
            }

            tables++;
            scanFrom = csv.Row + 1;
        }

        if (tables == 0)
        {
            throw new ContentException(file, $"no table found: a table starts with a row whose first cell is \"{ReaderMarker}\" and the name of its reader");
        }

        WarnOfUnreadTable(csv, scanFrom);
        return result;
    }

    /// <summary>
    /// Skips note rows up to the next header row and takes it as the header; false at the end of the text or
    /// after <see cref="MaxRowsBeforeTable"/> rows without one.
    /// </summary>
    public bool SkipTableMetadata(BalanceCsv csv)
    {
        for (var i = 0; i < MaxRowsBeforeTable; i++)
        {
            if (!csv.Read())
            {
                return false;
            }

            csv.ReadHeader();
            if (StartsTable(csv))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The reader called <paramref name="name"/>: a plain name such as "AggregatedTable", or a generic one such
    /// as "HTable&lt;EstateDataObject&gt;". A name that is not registered throws <see cref="KeyNotFoundException"/>.
    /// </summary>
    public ITableReader CreateReaderInstance(string name)
    {
        var trimmed = name.Trim();
        var open = trimmed.IndexOf('<', StringComparison.Ordinal);
        ITableReader? reader = null;
        var found = open < 0
            ? readers.TryCreate(trimmed, out reader)
            : trimmed.EndsWith('>') && readers.TryCreate(trimmed[..open].Trim(), trimmed[(open + 1)..^1].Trim(), out reader);
        return found && reader is not null
            ? reader
            : throw new KeyNotFoundException($"no reader is called \"{name}\"; the readers are {string.Join(", ", readers.Names)}");
    }

    /// <summary>Downloads the tab <paramref name="sheetname"/> of the spreadsheet <paramref name="id"/> as CSV; none when it fails.</summary>
    public async Task<string?> DownloadFile(string id, string sheetname)
    {
        var address = DownloadAddress(id, sheetname);
        var last = LastSegment(address);
        log.Log(address);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(sheetSettings.DownloadTimeoutSeconds));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await http.SendAsync(request, timeout.Token);
            if (!response.IsSuccessStatusCode)
            {
                log.Warning(last + ": HTTP Error: " + $"{(int)response.StatusCode} {response.ReasonPhrase}");
                return null;
            }

            return await response.Content.ReadAsStringAsync(timeout.Token);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            log.Warning($"{last}: Error: no answer within {sheetSettings.DownloadTimeoutSeconds} s");
            return null;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            log.Warning(last + ": Error: " + exception.Message);
            return null;
        }
    }

    public string DownloadAddress(string id, string sheetname) =>
        $"{sheetSettings.BaseAddress.TrimEnd('/')}/spreadsheets/d/{Uri.EscapeDataString(id)}/export?format=csv&gid={Uri.EscapeDataString(sheetname)}";

    private static bool StartsTable(BalanceCsv csv) =>
        csv.TryGetText(0, out var first) && first.Contains(ReaderMarker, StringComparison.Ordinal);

    private static string LastSegment(string address) => address[(address.LastIndexOf('/') + 1)..];

    private ITableReader CreateReader(BalanceCsv csv, string marker)
    {
        try
        {
            return CreateReaderInstance(marker.Replace(ReaderMarker, string.Empty, StringComparison.Ordinal));
        }
        catch (KeyNotFoundException exception)
        {
            throw csv.Problem(0, $"\"{marker}\": {exception.Message}");
        }
    }

    private Balance? TryRead(string text, string address)
    {
        if (TextAsset is null)
        {
            return new Balance(ReadCVS(text, address), log);
        }

        try
        {
            return new Balance(ReadCVS(text, address), log);
        }
        catch (ContentException exception)
        {
            log.Warning($"{LastSegment(address)}: Error: the downloaded sheet cannot be read ({exception.Problem})");
            return null;
        }
    }

    private void WarnOfUnreadTable(BalanceCsv csv, int scanFrom)
    {
        while (csv.Read())
        {
            if (StartsTable(csv))
            {
                log.Warning($"{csv.File}: row {csv.Row}: this table is not read, since no table starts within {MaxRowsBeforeTable} rows from row {scanFrom}");
                return;
            }
        }
    }
}
