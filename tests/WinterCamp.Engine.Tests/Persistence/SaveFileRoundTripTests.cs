/*
 * Stores values of each supported kind, writes the save, opens it afresh and checks that the same
 * value comes back. A case is a pair of delegates, one that stores and one that checks, built by
 * the Case, Float and Moment helpers; this hides the value's type, so one theory can run them all.
 * Two further tests cover the ownership of maps and the first start without a file. The log must
 * stay empty in the round trips, since a sound value gives no reason for a warning.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;

namespace WinterCamp.Engine.Tests.Persistence;

public sealed class SaveFileRoundTripTests : IDisposable
{
    /// <summary>
    /// The added 1234567 ticks are 0.1234567 seconds, so a text format with fewer than seven
    /// decimals would lose some of them. Static fields are initialised in the order they are
    /// written, so this one must stay above Cases, which reads it.
    /// </summary>
    private static readonly DateTime Instant = new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567);

    /// <summary>
    /// Rows lean to the edges of each type: extremes, empty maps, an empty key, enum numbers
    /// without a name. The row for an unspecified time computes its expectation with
    /// ToUniversalTime, which treats such a time as local, so it holds in any time zone.
    /// </summary>
    private static readonly Dictionary<string, (Action<SaveFile, string> Store, Action<SaveFile, string> Check)> Cases = new()
    {
        ["int zero"] = Case(0),
        ["int negative"] = Case(-42),
        ["int max"] = Case(int.MaxValue),
        ["int min"] = Case(int.MinValue),
        ["float tenth"] = Float(0.1f),
        ["float third"] = Float(1f / 3f),
        ["float negative fraction"] = Float(-1234.5677f),
        ["float smallest"] = Float(float.Epsilon),
        ["float max"] = Float(float.MaxValue),
        ["float negative zero"] = Float(-0f),
        ["float not a number"] = Float(float.NaN),
        ["float infinity"] = Float(float.PositiveInfinity),
        ["float negative infinity"] = Float(float.NegativeInfinity),
        ["bool true"] = Case(true),
        ["bool false"] = Case(false),
        ["string"] = Case("AXE_1"),
        ["string empty"] = Case(string.Empty),
        ["string with quotes, lines and non-latin letters"] = Case("Лагерь \"зима\" ❄\n\ttab \\ end"),
        ["datetime utc to the tick"] = Moment(Instant, Instant),
        ["datetime earliest"] = Moment(DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc), DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc)),
        ["datetime local is converted to utc"] = Moment(Instant.ToLocalTime(), Instant),
        ["datetime unspecified is converted to utc"] = Moment(
            DateTime.SpecifyKind(Instant, DateTimeKind.Unspecified),
            DateTime.SpecifyKind(Instant, DateTimeKind.Unspecified).ToUniversalTime()),
        ["enum"] = Case(Supply.Iron),
        ["enum negative"] = Case(Supply.Ruin),
        ["enum number without a name"] = Case((Supply)42),
        ["enum over unsigned 64 bits"] = Case(Wide.Huge),
        ["pair"] = Case((Supply.Stone, 5)),
        ["pair negative charges"] = Case((Supply.Wood, -1)),
        ["map string to int"] = Case(new Dictionary<string, int> { ["tree 0"] = 3, ["tree 1"] = -2, [""] = int.MaxValue }),
        ["map string to int empty"] = Case(new Dictionary<string, int>()),
        ["map string to bool"] = Case(new Dictionary<string, bool> { ["intro"] = true, ["raid"] = false }),
        ["map string to bool empty"] = Case(new Dictionary<string, bool>()),
        ["map string to float"] = Case(new Dictionary<string, float> { ["north"] = 0.1f, ["south"] = 1f / 3f, ["never"] = float.PositiveInfinity }),
        ["map string to float empty"] = Case(new Dictionary<string, float>()),
        ["map enum to int"] = Case(new Dictionary<Supply, int> { [Supply.Wood] = 0, [Supply.Iron] = 12, [Supply.Ruin] = 3 }),
        ["map enum to int empty"] = Case(new Dictionary<Supply, int>()),
        ["map unsigned 64-bit enum to int"] = Case(new Dictionary<Wide, int> { [Wide.Huge] = 1, [Wide.Small] = 2 }),
    };

    private readonly TempFolder folder = new();
    private readonly CapturingLogSink sink = new();

    /// <summary>
    /// The numbers have a gap and a negative member, so storing a member's position instead of its
    /// number would be noticed: Iron is third in the list but must come back as 7.
    /// </summary>
    public enum Supply
    {
        Wood = 0,
        Stone = 1,
        Iron = 7,
        Ruin = -3,
    }

    /// <summary>
    /// Huge does not fit in a signed 64-bit number, so a conversion through long would overflow or
    /// turn it into -1.
    /// </summary>
    public enum Wide : ulong
    {
        Small = 1,
        Huge = ulong.MaxValue,
    }

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Every_value_type_comes_back_as_stored_through_a_fresh_open(string name)
    {
        var path = folder["save.json"];
        var (store, check) = Cases[name];
        var file = SaveFile.Open(path, new Logger(sink));
        // A second entry shows that storing the value under test leaves its neighbours intact.
        file.Set("neighbour", 7);
        store(file, "value");
        file.Write();

        var reopened = SaveFile.Open(path, new Logger(sink));

        check(reopened, "value");
        Assert.Equal(7, reopened.Get<int>("neighbour"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_map_is_stored_whole_and_every_load_is_a_new_map_the_caller_owns()
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));
        var stored = new Dictionary<string, int> { ["tree 0"] = 1 };
        file.Set("items_spots", stored);
        // Changes the caller's map after Set. The save must have taken its own copy, so neither
        // the 99 nor the new "tree 1" may show up below.
        stored["tree 0"] = 99;
        stored["tree 1"] = 5;

        var first = file.Get<Dictionary<string, int>>("items_spots");
        // The same rule in the other direction: changing a loaded map must not reach the save, so
        // the second load still gives 1 and not 50.
        first["tree 0"] = 50;
        var second = file.Get<Dictionary<string, int>>("items_spots");

        Assert.NotSame(first, second);
        Assert.Equal(new Dictionary<string, int> { ["tree 0"] = 1 }, second);
    }

    [Fact]
    public void A_missing_file_is_an_empty_first_start_that_logs_nothing_and_creates_nothing()
    {
        var file = SaveFile.Open(folder["save.json"], new Logger(sink));

        Assert.False(file.HasKey("PlayerLevel"));
        Assert.False(file.TryGet<int>("PlayerLevel", out _));
        Assert.Empty(sink.Lines);
        // Open must not create the file by itself; nothing has been written yet.
        Assert.Empty(folder.FileNames());
    }

    public void Dispose() => folder.Dispose();

    private static (Action<SaveFile, string>, Action<SaveFile, string>) Case<T>(T value) =>
        Case(value, value, (expected, actual) => Assert.Equal(expected, actual));

    /// <summary>
    /// Compares bits, because ordinary equality cannot tell -0 from 0: their bits as an int are
    /// int.MinValue and 0. The same check covers infinities and the value that is not a number.
    /// </summary>
    private static (Action<SaveFile, string>, Action<SaveFile, string>) Float(float value) =>
        Case(value, value, (expected, actual) => Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual)));

    /// <summary>
    /// Checks the kind separately, since DateTime equality looks at the ticks only and would accept
    /// a local or unspecified time with the same number.
    /// </summary>
    private static (Action<SaveFile, string>, Action<SaveFile, string>) Moment(DateTime stored, DateTime expected) =>
        Case(stored, expected, (wanted, actual) =>
        {
            Assert.Equal(DateTimeKind.Utc, actual.Kind);
            Assert.Equal(wanted.Ticks, actual.Ticks);
        });

    /// <summary>
    /// The other helpers end here. The stored and the expected value are separate because a local
    /// time goes in and a UTC time comes out. The check asks for the same T that was stored, as the
    /// type is part of what the file records.
    /// </summary>
    private static (Action<SaveFile, string>, Action<SaveFile, string>) Case<T>(T stored, T expected, Action<T, T> assertSame) =>
        ((file, key) => file.Set(key, stored),
         (file, key) =>
         {
             Assert.True(file.TryGet<T>(key, out var loaded));
             assertSame(expected, loaded);
         });
}
