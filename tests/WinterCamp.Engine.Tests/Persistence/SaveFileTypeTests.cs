/*
 * Checks how strict SaveFile is about types: what is stored under one type cannot be read as
 * another, and types outside the supported set are refused outright. A mismatch is a fault in the
 * data, so it is logged and the value counts as absent, while an unsupported type is a fault of
 * the caller and throws. Two tables of delegates drive the theories by name, and the remaining
 * tests cover Get, null values and replacing an entry.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

public sealed class SaveFileTypeTests : IDisposable
{
    /// <summary>
    /// Each row stores under "entry" as one type and reads it as another, with the two tags the
    /// error must name. Some pairs could be converted, such as the int 3 to a float, and must still
    /// be refused: the tag decides, not the value.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveFile> Store, Func<SaveFile, bool> Read, string Stored, string Asked)> Mismatches = new()
    {
        ["int read as float"] = (file => file.Set("entry", 3), file => file.TryGet<float>("entry", out _), "int", "float"),
        ["float read as int"] = (file => file.Set("entry", 2.5f), file => file.TryGet<int>("entry", out _), "float", "int"),
        ["string read as bool"] = (file => file.Set("entry", "AXE_1"), file => file.TryGet<bool>("entry", out _), "string", "bool"),
        ["date-time read as string"] = (
            file => file.Set("entry", new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
            file => file.TryGet<string>("entry", out _),
            "datetime",
            "string"),
        ["enum read as another enum"] = (file => file.Set("entry", Supply.Iron), file => file.TryGet<Weather>("entry", out _), "enum:Supply", "enum:Weather"),
        ["enum read as int"] = (file => file.Set("entry", Supply.Iron), file => file.TryGet<int>("entry", out _), "enum:Supply", "int"),
        ["pair read as its enum"] = (file => file.Set("entry", (Supply.Stone, 2)), file => file.TryGet<Supply>("entry", out _), "pair:Supply,int", "enum:Supply"),
        ["map of int read as map of float"] = (
            file => file.Set("entry", new Dictionary<string, int> { ["a"] = 1 }),
            file => file.TryGet<Dictionary<string, float>>("entry", out _),
            "map:string,int",
            "map:string,float"),
        ["map of one enum read as map of another"] = (
            file => file.Set("entry", new Dictionary<Supply, int> { [Supply.Wood] = 1 }),
            file => file.TryGet<Dictionary<Weather, int>>("entry", out _),
            "map:Supply,int",
            "map:Weather,int"),
    };

    /// <summary>
    /// Rows call either Set or TryGet, since both must refuse the type. The explicit type arguments
    /// on the nullable and object rows matter: without them int would be inferred, which is
    /// supported.
    /// </summary>
    private static readonly Dictionary<string, (Type Type, Action<SaveFile> Use)> Unsupported = new()
    {
        ["long set"] = (typeof(long), file => file.Set("key", 5L)),
        ["double read"] = (typeof(double), file => file.TryGet<double>("key", out _)),
        ["nullable int set"] = (typeof(int?), file => file.Set<int?>("key", 5)),
        ["list set"] = (typeof(List<int>), file => file.Set("key", new List<int> { 1 })),
        ["map with int keys set"] = (typeof(Dictionary<int, int>), file => file.Set("key", new Dictionary<int, int>())),
        ["map of enum to bool read"] = (typeof(Dictionary<Supply, bool>), file => file.TryGet<Dictionary<Supply, bool>>("key", out _)),
        ["pair with a text set"] = (typeof((Supply, string)), file => file.Set("key", (Supply.Wood, "x"))),
        ["object set"] = (typeof(object), file => file.Set<object>("key", 5)),
    };

    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    public enum Supply
    {
        Wood,
        Stone,
        Iron,
    }

    /// <summary>
    /// Shares its low numbers with Supply, so a stored Supply number could pass for a Weather. Only
    /// the enum's name in the tag keeps the two apart.
    /// </summary>
    public enum Weather
    {
        Calm,
        Storm,
    }

    public static TheoryData<string> MismatchNames => new(Mismatches.Keys);

    public static TheoryData<string> UnsupportedNames => new(Unsupported.Keys);

    [Theory]
    [MemberData(nameof(MismatchNames))]
    public void A_value_of_another_type_logs_one_error_naming_key_and_both_types_and_counts_as_absent(string name)
    {
        var (store, read, stored, asked) = Mismatches[name];
        var written = SaveFile.Open(folder["save.json"], new Logger(sink));
        store(written);
        written.Write();
        // Reads through a second instance, so the stored type comes from the tag in the file and
        // not from memory.
        var reopened = SaveFile.Open(folder["save.json"], new Logger(sink));

        Assert.False(read(reopened));

        var error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("\"entry\"", error.Message);
        // The space here and the semicolon in the next check close the tag, so "int" cannot be
        // satisfied by the beginning of a longer name.
        Assert.Contains($"stored as {stored} ", error.Message);
        Assert.Contains($"read as {asked};", error.Message);
        // Absent holds for the typed read only. The entry itself stays in the save.
        Assert.True(reopened.HasKey("entry"));
    }

    [Fact]
    public void Get_of_another_type_logs_the_mismatch_and_fails_like_a_missing_key()
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));
        file.Set("BuilderProgress", 0.5f);

        // Nothing was written to disk here, so the type check must also hold for values that are
        // only in memory. Get throws the same exception as for a missing key; only the log tells
        // the two apart.
        var failure = Assert.Throws<KeyNotFoundException>(() => file.Get<int>("BuilderProgress"));

        Assert.Contains("\"BuilderProgress\"", failure.Message);
        var error = Assert.Single(sink.At(LogLevel.Error));
        Assert.Contains("float", error);
        Assert.Single(sink.Lines);
    }

    [Fact]
    public void Get_of_a_missing_key_fails_naming_the_key_without_logging()
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));
        file.Set("BuilderState", Supply.Stone);

        var failure = Assert.Throws<KeyNotFoundException>(() => file.Get<string>("BuilderTarget"));

        Assert.Contains("\"BuilderTarget\"", failure.Message);
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [MemberData(nameof(UnsupportedNames))]
    public void An_unsupported_value_type_is_an_argument_error_naming_the_type(string name)
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));
        var (type, use) = Unsupported[name];

        // Assert.Throws accepts this exact type only, so an ArgumentNullException would not do.
        // The read rows run on a save without the key, so the type must be refused even when there
        // is nothing to find.
        var failure = Assert.Throws<ArgumentException>(() => use(file));

        Assert.Contains(type.ToString(), failure.Message);
        // The refusal must come before anything is stored, so a failed Set leaves no entry behind.
        Assert.False(file.HasKey("key"));
    }

    [Fact]
    public void A_null_value_is_refused_and_keeps_the_earlier_value()
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));
        file.Set("BuilderTarget", "AXE_1");

        Assert.Throws<ArgumentNullException>(() => file.Set<string>("BuilderTarget", null!));

        // The null must be refused before the old entry is touched, or a failed call would lose a
        // good value.
        Assert.Equal("AXE_1", file.Get<string>("BuilderTarget"));
    }

    [Fact]
    public void Set_replaces_the_earlier_value_even_of_another_type()
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));
        file.Set("NextRaidTime", 3);
        // The tag must change together with the value. If "int" stayed behind, the read as float
        // after reopening would count as a mismatch and log an error.
        file.Set("NextRaidTime", 120.5f);
        file.Write();

        var reopened = SaveFile.Open(folder["save.json"], new Logger(sink));

        Assert.Equal(120.5f, reopened.Get<float>("NextRaidTime"));
        Assert.Empty(sink.Lines);
    }

    public void Dispose() => folder.Dispose();
}
