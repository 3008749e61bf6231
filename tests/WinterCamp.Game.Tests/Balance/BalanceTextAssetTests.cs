/*
 * Checks loading the bundled sheet from a content folder, and loading when there is no sheet at
 * all. The settings carry no table key, so Load has only the text asset to read. Each test gets
 * its own temporary folder, deleted in Dispose.
 */
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceTextAssetTests : IDisposable
{
    private readonly string folder = TempFolder.Create();

    [Fact]
    public async Task A_sheet_from_a_content_folder_is_read_and_its_faults_name_its_path()
    {
        // The header is row 1, so "slow" is in the fourth cell of row 3.
        File.WriteAllText(Path.Combine(folder, "balance.csv"), "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,1\nB,b,2,slow\n");
        var content = ContentSource.FromFolder(folder);
        using var sheet = new SheetFixture(BalanceTextAsset.FromContent(content));

        var exception = await Assert.ThrowsAsync<ContentException>(() => sheet.Loader.Load());

        Assert.Equal(content.Describe("balance.csv"), exception.File);
        Assert.Equal($"{Path.Combine(folder, "balance.csv")}: row 3, column 4 \"Speed\": \"slow\" is not a number", exception.Message);
    }

    [Fact]
    public async Task Without_any_sheet_the_load_gives_none()
    {
        using var sheet = new SheetFixture();

        // Having no sheet is not a fault: the result is null and nothing is logged.
        Assert.Null(await sheet.Loader.Load());
        Assert.Empty(sheet.Sink.Lines);
    }

    public void Dispose() => TempFolder.Delete(folder);
}
