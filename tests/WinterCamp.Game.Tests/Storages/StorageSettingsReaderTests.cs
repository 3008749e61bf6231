/*
 * Checks how the storages file is read and how mistakes in it are reported. Read takes its text
 * from a ContentSource, either the embedded content or a folder, while Parse takes the text
 * directly along with the file name to put in errors. A broken entry raises a ContentException
 * whose File tells where the text came from and whose message names the storage, and often the
 * level, at fault.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

public sealed class StorageSettingsReaderTests
{
    /// <summary>
    /// Parse only repeats this name in its errors. The constant hides System.IO.File inside the
    /// class, which is why the folder test writes that type's full name.
    /// </summary>
    private const string File = "content/storages.json";

    [Fact]
    public void The_shipped_storages_keep_the_four_resources_with_seven_rising_capacities()
    {
        var settings = StorageSettingsReader.Read(ContentSource.Embedded);

        Assert.Equal(
            [(ItemType.Wood, "WOOD_STORAGE"), (ItemType.Food, "FOOD_STORAGE"), (ItemType.Rocks, "STONE_STORAGE"), (ItemType.Iron, "IRON_STORAGE")],
            settings.StorageData.Select(data => (data.ItemType, data.Group)));
        Assert.All(settings.StorageData, data =>
        {
            Assert.Equal(7, data.Capacity.Count);
            // Sorting must leave the list as it is, so no level holds less than the one before.
            Assert.Equal(data.Capacity.Order(), data.Capacity);
        });
    }

    /// <summary>
    /// Each row is the second entry, after a valid Wood one, and that is how a repeated item type
    /// or group becomes a duplicate. Levels in the messages count from 1: [5, 9, 9] fails at its
    /// third number, reported as level 3, because equal neighbours do not count as rising. A
    /// missing or unknown field is matched by its name alone.
    /// </summary>
    [Theory]
    [InlineData("{ \"itemType\": \"Coal\", \"group\": \"COAL_STORAGE\", \"capacity\": [5] }", "the storage COAL_STORAGE keeps the unknown item type \"Coal\"")]
    [InlineData("{ \"itemType\": \"Gem\", \"group\": \"GEM_STORAGE\", \"capacity\": [5] }", "the storage GEM_STORAGE keeps the unknown item type \"Gem\"")]
    [InlineData("{ \"itemType\": \"Wood\", \"group\": \"LOG_STORAGE\", \"capacity\": [5] }", "the item type Wood has two storages")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"WOOD_STORAGE\", \"capacity\": [5] }", "the estate group WOOD_STORAGE holds two storages")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [] }", "the storage IRON_STORAGE has no capacity")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [0, 5] }", "the storage IRON_STORAGE holds 0 at level 1")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [5, 9, 9] }", "the capacity of the storage IRON_STORAGE does not rise at level 3 (9 then 9)")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [5, 3] }", "does not rise at level 2")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\" }", "capacity")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [5], \"size\": 3 }", "size")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [5, 6], \"sizes\": [{ \"pileSize\": [1, 1, 1] }, { \"pileSize\": [1, 1] }] }", "the storage IRON_STORAGE at level 2 needs a pileSize of three sizes above 0")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [5], \"sizes\": [{ \"pileSize\": [1, 0, 1] }] }", "the storage IRON_STORAGE at level 1 needs a pileSize")]
    [InlineData("{ \"itemType\": \"Iron\", \"group\": \"IRON_STORAGE\", \"capacity\": [5], \"sizes\": [{ \"pileSize\": [1, 1, 1], \"meshScale\": [1, -1, 1] }] }", "the storage IRON_STORAGE at level 1 needs a meshScale")]
    public void A_broken_storage_entry_names_the_file_and_the_entry(string secondEntry, string problem)
    {
        // The first entry is valid, so the error can only come from the second one or from a clash
        // between the two.
        var text = "{ \"storages\": [ { \"itemType\": \"Wood\", \"group\": \"WOOD_STORAGE\", \"capacity\": [10, 20] }, " + secondEntry + " ] }";

        var error = Assert.Throws<ContentException>(() => StorageSettingsReader.Parse(text, File));

        Assert.Equal(File, error.File);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_storages_file_read_from_a_folder_is_named_by_its_path()
    {
        var folder = TempFolder.Create();
        try
        {
            var path = Path.Combine(folder, StorageSettingsReader.FileName);
            // The capacity falls from 3 to 2, so the file is found and read but its entry is
            // refused.
            System.IO.File.WriteAllText(path, "{ \"storages\": [ { \"itemType\": \"Wood\", \"group\": \"WOOD_STORAGE\", \"capacity\": [3, 2] } ] }");

            var error = Assert.Throws<ContentException>(() => StorageSettingsReader.Read(ContentSource.FromFolder(folder)));

            // A file from a folder is reported by its full path, not by the bare file name.
            Assert.Equal(path, error.File);
            Assert.Contains("WOOD_STORAGE", error.Problem);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            TempFolder.Delete(folder);
        }
    }
}
