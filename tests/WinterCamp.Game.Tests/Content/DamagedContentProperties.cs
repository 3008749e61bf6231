/*
 * Damages the shipped content in memory or in a folder and runs it through Load, which reads the
 * files and then balances them. Random damages and cuts go through LoadsSoundlyOrNamesAFile, which
 * accepts a sound result or a fault in a file that Blamed allows. Known damages are plain cases
 * that also check the wording of the fault. Load makes no network request, because NoSheetService
 * answers in place of the sheet service, so the balance comes from the text in the content.
 */
using System.Net;
using CsCheck;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Content;

/// <summary>
/// The shipped files damaged the ways a tester would damage them, read and balanced as the camp starts:
/// either the load is sound or it fails with one <see cref="ContentException"/> that names a damaged file
/// (or a file that names something a damaged one no longer has), never with another exception.
/// The normal run tries a fixed set of samples; set WINTERCAMP_DAMAGE_SAMPLES (say to 100000) for a
/// longer run over fresh random samples, which CsCheck shrinks and prints a seed for when one fails
/// (CsCheck_Seed=... replays it).
/// </summary>
public sealed class DamagedContentProperties
{
    /// <summary>
    /// Number of seeds in the normal run, one sample for each, so raising it adds new samples and
    /// keeps the earlier ones.
    /// </summary>
    private const int Samples = 1500;

    /// <summary>Files that read names from another: a name gone from the key's file fails in one of these.</summary>
    private static readonly (string File, string[] Readers)[] NameReaders =
    [
        ("estates.json", ["GameTriggers/", "spots.json", "balance.csv", "boosters.json", "tutorials.json"]),
        ("GameTriggers/", ["heroes.json", "zombies.json", "raids.json"]),
        ("camp.json", ["zombies.json"]),
        ("zombies.json", ["raids.json"]),
        ("HeroUpgrades/", ["balance.csv", "tutorials.json"]),
        ("storages.json", ["balance.csv"]),
    ];

    /// <summary>One to three damages at once, to one file or to several.</summary>
    private static readonly Gen<ContentDamage[]> Damages = ContentDamage.Gen.Array[1, 3];

    [Fact]
    public void Damaged_content_loads_soundly_or_fails_naming_a_damaged_file()
    {
        // When the variable is set, its value is the number of samples and must be a whole number;
        // any other text makes long.Parse throw and the test fail.
        if (Environment.GetEnvironmentVariable("WINTERCAMP_DAMAGE_SAMPLES") is { } samples)
        {
            Damages.Sample(LoadsSoundlyOrNamesAFile, iter: long.Parse(samples, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        for (var i = 0UL; i < Samples; i++)
        {
            // The seed is built from the loop index, so sample i is the same in every run. One
            // iteration on one thread keeps CsCheck from adding random samples of its own.
            Damages.Sample(LoadsSoundlyOrNamesAFile, seed: new PCG(1, i).ToString(), iter: 1, threads: 1);
        }
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Every_shipped_file_cut_anywhere_loads_soundly_or_fails_naming_it(string file)
    {
        var length = new MemoryContent()[file].Length;
        // Spreads about a hundred cuts over the file: a length of 1000 gives a step of 10 and cuts
        // at 0, 10, up to 990. Files shorter than 97 characters would get a step of 0 and never
        // end, hence the minimum of 1. The cut at 0 leaves an empty file.
        for (var cut = 0; cut < length; cut += Math.Max(1, length / 97))
        {
            LoadsSoundlyOrNamesAFile([new ContentDamage(file, ContentDamage.Kind.CutShort, cut, 0, [])]);
        }
    }

    /// <summary>
    /// Has to be public and static for MemberData to find it; it gives one case for each path.
    /// </summary>
    public static TheoryData<string> ShippedFiles() => [.. new MemoryContent().Paths];

    /// <summary>Damage found by the properties, kept as plain cases: each fails naming the file and what is wrong.</summary>
    [Theory]
    [InlineData("camp.json", "\"buildings\": [", "\"buildings\": [null, ", "entry number 1 of \"buildings\" is empty")]
    [InlineData("camp.json", "\"spots\": [", "\"spots\": [null, ", "entry number 1 of \"spots\" is empty")]
    [InlineData("camp.json", "\"count\": 42, \"spacing\": 2.4", "\"count\": 10000, \"spacing\": 0.3", "scatter Pine fits only 8088 of 10000 trees 0.3 apart between radius 12 and 22")]
    [InlineData("camp.json", "\"fieldOfView\": 45", "\"fieldOfView\": -99999", "the camera's fieldOfView -99999 is not between 0 and 180 degrees")]
    [InlineData("camp.json", "\"fieldOfView\": 45", "\"fieldOfView\": 1e39", "the camera's fieldOfView Infinity is not between 0 and 180 degrees")]
    [InlineData("camp.json", "\"target\": [0, 0, -1.5]", "\"target\": [0, 16, 11.9]", "the camera stands at its own target")]
    [InlineData("camp.json", "\"facing\": 70", "\"facing\": 1e39", "WoodStorage faces Infinity degrees; a facing is from -360 to 360")]
    [InlineData("storages.json", "\"storages\": [", "\"storages\": [null, ", "entry number 1 of \"storages\" is empty")]
    [InlineData("storages.json", "\"sizes\": [{", "\"sizes\": [null, {", "entry number 1 of \"the WOOD_STORAGE storage's sizes\" is empty")]
    [InlineData("heroes.json", "\"heroes\": [", "\"heroes\": [null, ", "entry number 1 of \"heroes\" is empty")]
    [InlineData("heroes.json", "\"trigger\": \"FirstLaunch\" }", "\"trigger\": \"FirstLaunch\", \"expeditionTrigger\": \"AXE_1_BUILT\", \"startPlace\": [1e39, 0] }", "the hero Mara has a \"startPlace\" that is not [x, z] within 1000 m of the campfire")]
    [InlineData("spots.json", "\"iron\": { \"restoreTime\": 180, \"timeMultiplier\": 1, \"standRadius\": 1.4 }", "\"iron\": null", "the spot kind \"iron\" is empty")]
    [InlineData("spots.json", "\"timeMultiplier\": 0.01", "\"timeMultiplier\": 1e20", "the logs spots have the time multiplier 1E+20; it must be above 0 and up to 1000000")]
    [InlineData("spots.json", "\"standRadius\": 0.9", "\"standRadius\": 1e39", "the logs spots have the stand radius Infinity")]
    [InlineData("spots.json", "\"apples\": 5", "\"apples\": 2147483647", "the bush spots need \"apples\" from 1 to 1000000")]
    [InlineData("campfire.json", "\"heatAreas\": [", "\"heatAreas\": [null, ", "entry number 1 of \"heatAreas\" is empty")]
    [InlineData("campfire.json", "\"colliderCurve\": [[0, 0], [12, 11.4]]", "\"colliderCurve\": [null]", "entry number 1 of \"the campfire's colliderCurve\" is empty")]
    [InlineData("campfire.json", "\"standPoints\": 8", "\"standPoints\": 2147483647", "the campfire needs from 1 to 360 stand points, not 2147483647")]
    [InlineData("campfire.json", "\"summerRadius\": 2.5", "\"summerRadius\": 1e39", "FIER_TOWER_0's summerRadius is Infinity; it must be 0 or more, up to 1000000")]
    [InlineData("campfire.json", "\"temperature\": -25", "\"temperature\": -1e20", "FIER_TOWER_0's temperature is -1E+20; it must be a number from -1000000 to 1000000")]
    [InlineData("campfire.json", "\"standRadius\": 1.6", "\"standRadius\": 1e39", "FIER_TOWER_0 needs a model level of 0 or more and a standRadius above 0")]
    [InlineData("animations.json", "\"clips\": [", "\"clips\": [null, ", "entry number 1 of \"clips\" is empty")]
    [InlineData("animations.json", "\"clips\": [\"build\", \"hammer\"]", "\"clips\": [null]", "construction.clips names clip \"\", which is not defined")]
    [InlineData("animations.json", "\"Pickup\": \"pick\"", "\"Pickup\": null", "harvesting.byAnimation.Pickup names clip \"\", which is not defined")]
    [InlineData("animations.json", "\"length\": 1.2,", "\"length\": 1e20,", "clip \"chop\" needs a positive length up to 1000000, not 1E+20")]
    [InlineData("animations.json", "\"idleWaveHandTime\": 30", "\"idleWaveHandTime\": 2147483647", "walking.idleWaveHandTime must be a positive number of seconds up to 1000000")]
    [InlineData("character.json", "\"minHpPercentageToRun\": 0.2", "\"minHpPercentageToRun\": -99999", "minHpPercentageToRun holds -99999, which is not from 0 to 1")]
    [InlineData("character.json", "\"tremblingSpeedMultiplier\": 0.5", "\"tremblingSpeedMultiplier\": 1e39", "tremblingSpeedMultiplier holds Infinity, which is not from 0 to 1000000")]
    [InlineData("character.json", "\"hp\": [\n    100,", "\"hp\": [\n    -1,", "hp holds -1, which is not from 0 to 1000000")]
    [InlineData("HeroUpgrades/build.json", "\"key\": \"Building speed\"", "\"key\": \" \"", "the upgrade has no \"key\"")]
    [InlineData("HeroUpgrades/build.json", "\"key\": \"Building speed\"", "\"key\": \"Food mining speed\"", "the upgrade key \"Food mining speed\" is used by memory/HeroUpgrades/build.json too")]
    [InlineData("HeroUpgrades/build.json", "1.0,", "1e39,", "values holds Infinity, which is not from 0 to 1000000")]
    [InlineData("estates.json", "\"key\": \"AXE_1\"", "\"key\": \"AXE_99999999999\"", "the estate AXE_99999999999 has no level number from 0 to 1000000 as its first digits")]
    [InlineData("estates.json", "\"key\": \"AXE_1\"", "\"key\": \"AXE_\u0661_1\"", "has no level number from 0 to 1000000 as its first digits")]
    [InlineData("estates.json", "\"items\": {\"Wood\": 5}", "\"items\": {\"Wood, Rocks\": 5}", "the estate FIER_TOWER_0 costs the unknown item type Wood, Rocks")]
    [InlineData("GameTriggers/axe_1_built.json", "\"updateTime\": \"None\"", "\"updateTime\": \"EveryFrame, EveryQuarter\"", "the trigger AXE_1_BUILT has the unknown update time \"EveryFrame, EveryQuarter\"")]
    [InlineData("animations.json", "\"priority\": \"Base\"", "\"priority\": \"Base, Impacting\"", "walking.priority \"Base, Impacting\" is not one of")]
    [InlineData("balance.csv", "wood_storage,20,", "wood_storage,2\"0,", "row 6: the text cannot be read as CSV: Malformed CSV in record 6: a quote inside an unquoted field (byte offset 333). The line there reads \"wood_storage,2\"0,40,70,110,160,220,300,,,,\"")]
    [InlineData("balance.csv", "end of sheet,,", "end of sheet,\",", "row 78: the text cannot be read as CSV: Malformed CSV in record 78: a quoted field that is never closed (byte offset 5294). The line there reads \"end of sheet,\",,,,,,,,,,\"")]
    [InlineData("balance.csv", "wood_storage,20,40,", "wood_storage,-0,40,", "row 6, column 2 \"1\": \"-0\": a bought storage holds at least one item")]
    [InlineData("balance.csv", "wood_storage,20,40,70,", "wood_storage,20,40,5,", "row 6, column 4 \"3\": \"5\": the capacity does not rise from level 2 (40)")]
    public void A_found_damage_fails_naming_the_file_and_the_fault(string file, string from, string to, string problem)
    {
        var content = new MemoryContent();
        // Guards the case itself: when a shipped file is edited and the text is gone, this fails
        // at once, where Replace would quietly leave the file undamaged.
        Assert.Contains(from, content[file], StringComparison.Ordinal);
        // Replaces each occurrence of the text, not just the first. A value such as 1e39 is beyond
        // the range of a float and is read as Infinity, which is why some expected messages name
        // Infinity.
        content[file] = content[file].Replace(from, to, StringComparison.Ordinal);

        var error = Assert.Throws<ContentException>(() => Load(content));

        Assert.StartsWith("memory/", error.File, StringComparison.Ordinal);
        // Only the first part of the path is compared, because a fault between two files of a
        // folder may be reported on the other one: a key copied into HeroUpgrades/build.json is
        // blamed on the file that shares it.
        Assert.Contains(file.Split('/')[0], error.File, StringComparison.Ordinal);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("heroes.json", "First", "the hero Mara has the unknown \"trigger\" First\uFFFDLaunch")]
    [InlineData("balance.csv", "wood_storage,2", "row 6, column 2 \"1\": \"2\uFFFD0\" is not a whole number")]
    [InlineData("estates.json", "\"exp\": ", "'0xEF' is an invalid start of a value")]
    public void Bytes_that_are_no_utf8_in_a_content_folder_fail_naming_the_file(string file, string text, string problem)
    {
        // Uses files on disk, because the invalid byte has to pass through the reading of real
        // bytes; a string in memory could not hold it.
        using var folder = new ContentFolder();
        var path = Path.Combine(folder.Path, file);
        var bytes = File.ReadAllBytes(path);
        // Finds the place just behind the text. Adding text.Length, a count of characters, to a
        // byte index is right only while the text is ASCII, as in these cases.
        var at = IndexOf(bytes, System.Text.Encoding.UTF8.GetBytes(text)) + text.Length;
        File.WriteAllBytes(path, [.. bytes[..at], 0xFF, .. bytes[at..]]);

        var error = Assert.Throws<ContentException>(() => Load(folder.Source));

        // Content from a folder is named by its full path, without the memory/ prefix of the other
        // tests.
        Assert.Equal(path, error.File);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the content and then balances its authored settings, the two stages in which damage
    /// can come to light. A ContentException from either one reaches the caller, and both results
    /// are returned so that they can be checked together.
    /// </summary>
    internal static (GameContent Content, SettingsProxy Balanced) Load(ContentSource source)
    {
        var log = new Logger(new CapturingLogSink());
        var content = GameContentLoader.Load(source);
        // The handler replaces the network, so the result depends on the damaged files alone and
        // not on a connection.
        using var http = new HttpClient(new NoSheetService());
        // The last argument is the sheet text from the content itself, which is what lets damage
        // to balance.csv reach the balancing.
        var loader = new BalanceSheetLoader(content.Sheet, WinterSceneBalance.CreateReaders(log), http, log, content.BalanceText);
        var balance = new WinterSceneBalance(content.Authored, loader, log) { IsEnabled = true };
        // Blocks until the balance is loaded. GetResult rethrows the ContentException itself,
        // whereas Wait or Result would wrap it in an AggregateException that the callers do not
        // catch.
        return (content, balance.LoadBalance().GetAwaiter().GetResult());
    }

    /// <summary>
    /// The property shared by the random samples and the cuts. It returns normally for a sound load
    /// and for a fault that names an allowed file, and throws otherwise.
    /// </summary>
    private static void LoadsSoundlyOrNamesAFile(ContentDamage[] damages)
    {
        var content = new MemoryContent();
        // The order matters: a later damage works on the text an earlier one left behind.
        foreach (var damage in damages)
        {
            damage.ApplyTo(content);
        }

        (GameContent Content, SettingsProxy Balanced) loaded;
        // Only ContentException is caught, so any other exception escapes and fails the sample.
        try
        {
            loaded = Load(content);
        }
        catch (ContentException exception)
        {
            // One allowed file in the message is enough, whichever of the damages caused the
            // fault. The memory/ prefix ties the match to a path, so a bare file name in the
            // wording does not count.
            var named = damages.SelectMany(damage => Blamed(damage.File)).Any(file => exception.Message.Contains("memory/" + file, StringComparison.Ordinal));
            Assert.True(named, $"{string.Join("; ", damages.AsEnumerable())}: the fault names another file: {exception.Message}");
            return;
        }

        // Stands outside the try, so an exception from the check fails the sample and is not
        // mistaken for a refused load.
        SoundContent.Check(loaded.Content, loaded.Balanced);
    }

    /// <summary>
    /// Gives the first index at which the part occurs, trying each start that leaves room for it:
    /// 10 bytes and a part of 3 give the starts 0 to 7. First throws when there is no match, so a
    /// case whose text has vanished fails here.
    /// </summary>
    private static int IndexOf(byte[] bytes, byte[] part) =>
        Enumerable.Range(0, bytes.Length - part.Length + 1).First(i => bytes.AsSpan(i, part.Length).SequenceEqual(part));

    /// <summary>
    /// Gives the damaged file and then the files that may be blamed in its place. It goes one step
    /// only: estates.json allows GameTriggers/, but not heroes.json, although that reads names from
    /// the triggers. A new reference between content files needs an entry in NameReaders, or a
    /// correct fault will fail the property.
    /// </summary>
    private static IEnumerable<string> Blamed(string damaged)
    {
        yield return damaged;
        foreach (var (file, readers) in NameReaders)
        {
            // A prefix match lets an entry stand for a folder: GameTriggers/axe_1_built.json falls
            // under GameTriggers/ and so allows heroes.json, zombies.json and raids.json.
            if (damaged.StartsWith(file, StringComparison.Ordinal))
            {
                foreach (var reader in readers)
                {
                    yield return reader;
                }
            }
        }
    }

    /// <summary>A sheet service that has no sheet, so a damaged table key falls back to the bundled sheet at once.</summary>
    private sealed class NoSheetService : HttpMessageHandler
    {
        /// <summary>
        /// Answers each request with 404 in an already completed task, so there is no waiting and
        /// no retry delay from a real connection.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
    }
}
