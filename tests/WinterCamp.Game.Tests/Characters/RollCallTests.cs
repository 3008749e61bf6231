/*
 * Checks that RollCall ties an entry to the character and not to its index in the list. At looks
 * up the character at an index and calls the factory for one it hasn't met; Forget drops an entry,
 * so the next At makes a new one. The factory notes the names it is asked for, which shows when an
 * entry was made twice.
 */
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Tests.Characters;

public sealed class RollCallTests
{
    private readonly List<string> made = new();
    private readonly RollCall<string, Entry> call;

    public RollCallTests() => call = new RollCall<string, Entry>(name =>
    {
        made.Add(name);
        return new Entry(name);
    });

    [Theory]
    [InlineData("joins at the front")]
    [InlineData("leaves from the middle")]
    [InlineData("two swap places")]
    [InlineData("one is replaced")]
    public void Each_character_keeps_its_own_entry_when_the_list_changes_under_it(string change)
    {
        var list = new List<string> { "Ann", "Bo", "Cy" };
        // ToList makes the lookups happen now, before the list is changed below.
        var before = list.Select((_, i) => call.At(list, i)).ToList();
        switch (change)
        {
            case "joins at the front":
                // Everybody moves up one index here, so entries kept by index would go to the
                // wrong names.
                list.Insert(0, "Di");
                break;
            case "leaves from the middle":
                list.RemoveAt(1);
                break;
            case "two swap places":
                (list[0], list[2]) = (list[2], list[0]);
                break;
            default:
                list[1] = "Ed";
                break;
        }

        var after = list.Select((_, i) => call.At(list, i)).ToList();

        Assert.Equal(list, after.Select(entry => entry.Name));
        foreach (var entry in after)
        {
            // A newcomer such as Di or Ed has no earlier entry to compare with.
            if (before.Find(old => old.Name == entry.Name) is { } old)
            {
                Assert.Same(old, entry);
            }
        }

        // Fails when the factory ran twice for one name.
        Assert.Equal(made.Distinct(), made);
    }

    [Fact]
    public void A_forgotten_character_still_in_the_list_is_met_anew_with_a_fresh_entry()
    {
        var list = new List<string> { "Ann", "Bo" };
        var first = call.At(list, 1);
        first.Mark = 7;

        call.Forget("Bo");
        var again = call.At(list, 1);

        Assert.NotSame(first, again);
        // The mark of 7 went with the forgotten entry.
        Assert.Equal(0, again.Mark);
        Assert.Same(call.At(list, 0), call.At(list, 0));
        Assert.Equal(2, call.Count);
    }

    private sealed class Entry(string name)
    {
        public string Name { get; } = name;

        public int Mark { get; set; }
    }
}
