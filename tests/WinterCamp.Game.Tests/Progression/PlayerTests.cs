/*
 * Drives a single Player component, built on a bare GameLoop with hand-picked level needs, through
 * adding experience, levelling up and setting numbers directly. CreatePlayer subscribes to both
 * events and writes each one as text into told, so the tests can compare the order and arguments
 * of events as well as the final numbers.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Progression;

public sealed class PlayerTests
{
    private readonly List<string> told = new();

    /// <summary>
    /// With needs of 10 and 30, 6 + 9 = 15 gives level 1 with 0 experience: the surplus is dropped.
    /// Even 35 gives one level only. The level event comes before the experience event, which
    /// carries the full amount added.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0, 4, "exp True 4")]
    [InlineData(6, 4, 1, 0, "level True|exp True 4")]
    [InlineData(6, 9, 1, 0, "level True|exp True 9")]
    [InlineData(0, 35, 1, 0, "level True|exp True 35")]
    public void Experience_that_reaches_the_level_s_need_starts_the_next_level_from_nothing(int had, int added, int level, int experience, string events)
    {
        var player = CreatePlayer(10, 30);
        player.SetExperience(had);
        // SetExperience raises an event of its own, which must not count among those of
        // AddExperience.
        told.Clear();

        player.AddExperience(added);

        Assert.Equal(level, player.Level);
        Assert.Equal(experience, player.Experience);
        Assert.Equal(events.Split('|'), told);
    }

    [Fact]
    public void Past_the_last_authored_level_each_level_needs_the_fixed_amount()
    {
        // Only level 0 has an authored need here, so level 3 falls back on the fixed amount.
        var player = CreatePlayer(10);
        player.SetLevel(3);

        player.AddExperience(PlayerSettings.ExpBeyondLastLevel - 1);
        Assert.Equal(3, player.Level);

        player.AddExperience(1);
        Assert.Equal(4, player.Level);
    }

    [Fact]
    public void Levelling_up_and_setting_the_numbers_tell_whether_to_animate()
    {
        var player = CreatePlayer(10);
        player.SetExperience(7);

        player.LevelUp();
        Assert.Equal((1, 0), (player.Level, player.Experience));
        player.SetLevel(5);
        player.SetExperience(3);

        Assert.Equal(["exp False 0", "level True", "level False", "exp False 0"], told);
        Assert.Equal((5, 3), (player.Level, player.Experience));
    }

    private Player CreatePlayer(params int[] levels)
    {
        var loop = new GameLoop(new Logger());
        var player = loop.Scenes.CreateScene("Camp").CreateObject("Player").AddComponent<Player>();
        player.Construct(new PlayerSettings { ExpLevels = levels });
        player.OnLevel += animate => told.Add($"level {animate}");
        player.OnExpirience += (animate, amount) => told.Add($"exp {animate} {amount}");
        return player;
    }
}
