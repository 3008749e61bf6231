/*
 * Checks the rules that the sheet settings reader puts on the download address and the timeout.
 * The theory swaps balance-sheet.json in memory for a small object ending in the row's fields, and
 * expects a ContentException with the file and the problem in its message. The last test reads the
 * shipped settings and pins their scheme and timeout.
 */
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Content;

public sealed class SettingsContentTests
{
    [Theory]
    [InlineData("\"baseAddress\": \"file:///etc\"", "is not an http or https address")]
    [InlineData("\"baseAddress\": \"ftp://sheets.example\"", "is not an http or https address")]
    [InlineData("\"baseAddress\": \"sheets\"", "is not an http or https address")]
    [InlineData("\"baseAddress\": \"https://docs.google.com\", \"downloadTimeoutSeconds\": 0", "is not a number of seconds above 0")]
    [InlineData("\"baseAddress\": \"https://docs.google.com\", \"downloadTimeoutSeconds\": -3", "is not a number of seconds above 0")]
    [InlineData("\"baseAddress\": \"https://docs.google.com\", \"downloadTimeoutSeconds\": 3600", "up to 60")]
    public void A_sheet_address_the_game_will_not_download_from_is_a_content_error_naming_the_file(string fields, string problem)
    {
        // Doubled braces are literal ones in the interpolated string, so the third row gives {
        // "tableKey": "k", "sheetId": "1", "baseAddress": "sheets" }, valid JSON with a bad
        // address.
        var content = new MemoryContent
        {
            ["balance-sheet.json"] = $"{{ \"tableKey\": \"k\", \"sheetId\": \"1\", {fields} }}",
        };

        var error = Assert.Throws<ContentException>(() => SettingsContent.ReadSheet(content));

        Assert.Contains("memory/balance-sheet.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void The_shipped_sheet_address_is_https_with_its_timeout()
    {
        var sheet = SettingsContent.ReadSheet(ContentSource.Embedded);

        Assert.StartsWith("https://", sheet.BaseAddress, StringComparison.Ordinal);
        Assert.Equal(5f, sheet.DownloadTimeoutSeconds);
    }
}
