/*
 * Builds factories from a fixture of keys and saved purchases, then checks group queries and what
 * happens on Buy. A purchase travels in a fixed order: it is written to the save, the group
 * listeners hear the new level, and Built is raised. The journals record that order, and the
 * fixture's save and log show what was stored and which failures were caught.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstateFactoryTests
{
    /// <summary>
    /// Level and current estate are found separately and can disagree. With X_1 and X_3 bought the
    /// level is 3, the highest bought, while the current estate is X_2, the first gap. Once the
    /// whole group is bought, the current estate stays at the last one, X_3.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0, "X_1")]
    [InlineData(new[] { "X_1" }, 1, "X_2")]
    [InlineData(new[] { "X_2" }, 2, "X_1")]
    [InlineData(new[] { "X_1", "X_3" }, 3, "X_2")]
    [InlineData(new[] { "X_1", "X_2", "X_3" }, 3, "X_3")]
    public void Group_level_counts_to_the_highest_bought_level_and_the_current_estate_is_the_first_not_bought(string[] bought, int level, string current)
    {
        // Listed out of level order: the group is ordered by the number in the key.
        var factory = new EstateFixture("X_3", "X_1", "X_2", "Y_1").Bought(bought).Create();

        Assert.Equal(level, factory.GetGroupLevel("X"));
        Assert.Equal(current, factory.GetCurrentEstateInGroup("X").Key);
        Assert.Equal(["X_1", "X_2", "X_3"], factory.GetGroup("X").Select(estate => estate.Key));
    }

    [Fact]
    public void Leads_are_the_current_estate_of_every_group_in_the_order_groups_first_appear()
    {
        // B_1 comes first, so group B leads although A sorts before it. B moves on to B_2, the
        // finished group A stays at A_2, and C_0 is still unbought.
        var factory = new EstateFixture("B_1", "A_1", "B_2", "A_2", "C_0").Bought("B_1", "A_1", "A_2").Create();

        Assert.Equal(["B_2", "A_2", "C_0"], factory.GetAllLeads().Select(estate => estate.Key));
        Assert.Equal(["B_1", "A_1", "B_2", "A_2", "C_0"], factory.GETEVERYTHING().Select(estate => estate.Key));
    }

    [Fact]
    public void A_purchase_is_saved_then_the_group_listeners_hear_the_new_level_then_built_is_raised()
    {
        var fixture = new EstateFixture("X_1", "X_2", "Y_1");
        var factory = fixture.Create();
        var journal = new List<string>();
        // The save is queried inside the listener, so the entry shows whether the key was there at
        // the moment of the call, not after Buy returned.
        factory.AddGroupLevelUpListener("X", (group, level) => journal.Add($"first {group} {level} saved={fixture.Save.HasKey("X_1")}"));
        factory.AddGroupLevelUpListener("X", (group, level) => journal.Add($"second {group} {level}"));
        factory.AddGroupLevelUpListener("Y", (group, level) => journal.Add("wrong group"));
        factory.Built += estate => journal.Add($"built {estate.Key}");

        factory.Get("X_1").Buy();

        Assert.Equal(["first X 1 saved=True", "second X 1", "built X_1"], journal);
        Assert.Equal(true, fixture.Save.Values["X_1"]);
        Assert.True(factory.Get("X_1").IsBought);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_purchase_is_still_saved_heard_and_built()
    {
        var fixture = new EstateFixture("X_1");
        var factory = fixture.Create();
        var heard = new List<string>();
        // The throwing handlers are registered ahead of the recording ones, so the latter are
        // heard only if each handler's failure is caught on its own. Two failures must therefore
        // give two log lines, in the order of the calls.
        factory.AddGroupLevelUpListener("X", (_, _) => throw new InvalidOperationException("listener broke"));
        factory.AddGroupLevelUpListener("X", (group, level) => heard.Add($"{group} {level}"));
        factory.Built += _ => throw new InvalidOperationException("subscriber broke");
        factory.Built += estate => heard.Add($"built {estate.Key}");

        factory.Get("X_1").Buy();

        Assert.Equal(["X 1", "built X_1"], heard);
        Assert.Equal(true, fixture.Save.Values["X_1"]);
        var errors = fixture.Log.At(LogLevel.Error).ToArray();
        Assert.Equal(2, errors.Length);
        Assert.Contains("listener broke", errors[0]);
        Assert.Contains("subscriber broke", errors[1]);
    }

    [Fact]
    public void An_estate_bought_in_an_earlier_run_is_not_listened_to()
    {
        var fixture = new EstateFixture("X_1", "X_2").Bought("X_1");
        var factory = fixture.Create();
        var heard = 0;
        factory.AddGroupLevelUpListener("X", (_, _) => heard++);
        factory.Built += _ => heard++;
        // Emptied after the factory has been created, so anything found in the save at the end was
        // written by Buy.
        fixture.Save.Values.Clear();

        factory.Get("X_1").Buy();

        Assert.Equal(0, heard);
        Assert.Empty(fixture.Save.Values);
    }

    /// <summary>
    /// Conditions are joined by "and": C_1 alone does not open an estate that needs C_1 and D_1. No
    /// conditions counts as fulfilled, and a bought estate is unavailable even when its conditions
    /// are met.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], true)]
    [InlineData(new[] { "T_1" }, new string[0], false)]
    [InlineData(new string[0], new[] { "C_1" }, false)]
    [InlineData(new[] { "C_1" }, new[] { "C_1" }, true)]
    [InlineData(new[] { "C_1" }, new[] { "C_1", "D_1" }, false)]
    [InlineData(new[] { "C_1", "D_1" }, new[] { "C_1", "D_1" }, true)]
    [InlineData(new[] { "C_1", "D_1", "T_1" }, new[] { "C_1", "D_1" }, false)]
    public void Available_to_craft_when_not_bought_and_every_condition_is(string[] bought, string[] conditions, bool available)
    {
        var factory = new EstateFixture("C_1", "D_1", "T_1").Condition("T_1", conditions).Bought(bought).Create();

        Assert.Equal(available, factory.IsAvailableToCraft(factory.Get("T_1")));
    }

    /// <summary>
    /// Looking up one estate by key throws, while the group queries answer 0 and an empty list, so
    /// a level of 0 does not prove that the group exists.
    /// </summary>
    [Fact]
    public void Unknown_keys_are_an_error_and_an_unknown_group_has_no_level()
    {
        var factory = new EstateFixture("X_1").Create();

        var error = Assert.Throws<KeyNotFoundException>(() => factory.Get("AXE_1"));
        Assert.Contains("AXE_1", error.Message);
        Assert.Equal(0, factory.GetGroupLevel("AXE"));
        Assert.Empty(factory.GetGroup("AXE"));
        // Lookup goes by the normalized key, so fresh settings written in lower case find the
        // factory's own estate.
        Assert.Same(factory.Get("X_1"), factory.GetEstateWithSettings(new EstateSettings("x_1")));
    }
}
