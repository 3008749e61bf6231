/*
 * Checks how built estates decide the hero's weapon, backpack, hit points and cold values in the
 * grades service. A GradesFixture can be given estates that are already bought, or the save of an
 * earlier fixture, and Start then yields the service. Other tests buy estates after the start and
 * listen to the events. The last two damage the content before starting and expect startup to fail
 * with a reason.
 */
using WinterCamp.Game.Characters;
using WinterCamp.Game.Content;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

public sealed class HeroGradesEstatesTests
{
    /// <summary>
    /// The weapon number is the torch level while there is no flamethrower, otherwise the
    /// flamethrower level plus 2. So two torches give 2, one flamethrower gives 3 with or without
    /// torches, and two flamethrowers give 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(0, 1, 3)]
    [InlineData(2, 2, 4)]
    public void The_weapon_is_the_torch_until_a_flamethrower_is_built_then_the_flamethrower_plus_two(int torches, int flamethrowers, int weapon)
    {
        var bought = Levels("TOURCH", torches).Concat(Levels("FLAMETHROWER", flamethrowers)).ToArray();
        using var fixture = new GradesFixture(null, bought);

        var grades = fixture.Start();

        // Four separate lists are read with the same index, so all the weapon's values have to
        // switch together.
        Assert.Equal(fixture.Character.AtkCountdown[weapon], grades.GetCurrentAttackTime());
        Assert.Equal(fixture.Character.AtkDmg[weapon], grades.GetDamage());
        Assert.Equal(fixture.Character.AtkRadius[weapon], grades.GetAttackRadius());
        Assert.Equal(fixture.Character.ReactionRads[weapon], grades.GetSeekingRadius());
    }

    /// <summary>
    /// The level is the number of backpacks built, and level 0 already holds 3 items.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(3, 6)]
    public void The_backpack_holds_its_level_value_cut_to_whole_items(int backpacks, int size)
    {
        using var fixture = new GradesFixture(null, Levels("BACKPACK", backpacks));

        var grades = fixture.Start();

        Assert.Equal(size, grades.GetBackpackSizeValue());
    }

    [Fact]
    public void Building_a_backpack_tells_its_level_and_only_that()
    {
        using var fixture = new GradesFixture();
        var grades = fixture.Start();
        var heard = new List<string>();
        // All three events are recorded in one list, so an unwanted Changed or SpeedUp would show
        // up as an extra entry in the comparison below.
        grades.BackpackUp += level => heard.Add($"BackpackUp {level}");
        grades.Changed += () => heard.Add("Changed");
        grades.SpeedUp += level => heard.Add($"SpeedUp {level}");

        fixture.Estates.Get("BACKPACK_1").Buy();
        Assert.Equal(4, grades.GetBackpackSizeValue());
        fixture.Estates.Get("BACKPACK_2").Buy();

        Assert.Equal(["BackpackUp 1", "BackpackUp 2"], heard);
        Assert.Equal(5, grades.GetBackpackSizeValue());
    }

    [Fact]
    public void Building_weapons_and_coats_changes_the_values_and_tells_it()
    {
        using var fixture = new GradesFixture();
        var grades = fixture.Start();
        var changes = new List<(float Damage, float Hp)>();
        // The handler reads the values during the event, which requires the service to have
        // updated them before it raises Changed.
        grades.Changed += () => changes.Add((grades.GetDamage(), grades.GetMaxHp()));

        fixture.Estates.Get("TOURCH_1").Buy();
        fixture.Estates.Get("COAT_1").Buy();
        fixture.Estates.Get("FLAMETHROWER_1").Buy();

        // One entry per purchase: the torch raises damage to 14, the coat leaves it and raises hit
        // points to 120, and the flamethrower raises damage to 24 and leaves the hit points.
        Assert.Equal([(14f, 100f), (14f, 120f), (24f, 120f)], changes);
        Assert.Equal(fixture.Character.ColdResistance[1], grades.GetColdDamage());
    }

    [Fact]
    public void After_a_restart_with_a_coat_built_hit_points_and_cold_follow_its_level()
    {
        using var first = new GradesFixture();
        first.Start();
        first.Estates.Get("COAT_1").Buy();
        first.Estates.Get("COAT_2").Buy();

        // Only the save is handed over. The coat level has to be worked out again from the estates
        // stored in it, without a purchase event in this run.
        using var restarted = new GradesFixture(first.Save);
        var grades = restarted.Start();

        Assert.Equal(restarted.Character.Hp[2], grades.GetMaxHp());
        Assert.Equal(restarted.Character.ColdResistance[2], grades.GetColdDamage());
    }

    [Fact]
    public void Upgrades_missing_a_key_of_the_game_stop_the_camp_from_starting()
    {
        using var fixture = new GradesFixture();
        // Finds the file by its content, so the test does not depend on file names; Assert.Single
        // also fails if no file or several files mention the key.
        var file = Assert.Single(fixture.World.Content.List(SettingsContent.UpgradesFolder), path => fixture.World.Content[path].Contains($"\"{HeroGradesService.BUILD_SPEED_KEY}\"", StringComparison.Ordinal));
        fixture.World.Content.Remove(file);

        // TryStart hands back the startup result, so the failure and its reason can be examined.
        var startup = fixture.TryStart();

        Assert.Equal(StartupState.Failed, startup.State);
        Assert.Contains(HeroGradesService.BUILD_SPEED_KEY, startup.FailureReason);
    }

    [Theory]
    [InlineData(CharacterParameterKey.Backpack)]
    [InlineData(CharacterParameterKey.AtkDmg)]
    [InlineData(CharacterParameterKey.HP)]
    public void A_hero_list_shorter_than_its_estate_levels_stops_the_camp_from_starting(CharacterParameterKey key)
    {
        using var fixture = new GradesFixture();
        // Removing the last entry changes the fixture's own list, so it has to happen before
        // startup checks it. The highest estate level then has no value to point to.
        var list = fixture.Character[key]!;
        list.RemoveAt(list.Count - 1);

        var startup = fixture.TryStart();

        Assert.Equal(StartupState.Failed, startup.State);
        Assert.Contains($"The heroes' {key} has", startup.FailureReason);
    }

    /// <summary>
    /// Builds estate keys from level 1 upwards: "TOURCH" with 2 gives TOURCH_1 and TOURCH_2, and a
    /// count of 0 gives an empty array.
    /// </summary>
    private static string[] Levels(string group, int count) => Enumerable.Range(1, count).Select(level => $"{group}_{level}").ToArray();
}
