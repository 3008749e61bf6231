namespace WinterCamp.Game.Balance;

/// <summary>Where the balance sheet can be downloaded from. With no table key the bundled sheet is used.</summary>
public sealed class BalanceSheetSettings
{
    /// <summary>The spreadsheet's document key; empty (the default) means nothing is downloaded.</summary>
    public string TableKey { get; set; } = string.Empty;

    /// <summary>The spreadsheet service, without a trailing path.</summary>
    public string BaseAddress { get; set; } = "https://docs.google.com";

    /// <summary>The numeric id of the balance tab within the spreadsheet.</summary>
    public string SheetId { get; set; } = "0";

    /// <summary>How long a download may take before the bundled sheet is used instead.</summary>
    public float DownloadTimeoutSeconds { get; set; } = 5f;

    public bool DownloadsSheet => !string.IsNullOrWhiteSpace(TableKey);
}
