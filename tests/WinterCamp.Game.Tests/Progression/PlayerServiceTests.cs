/*
 * Checks the experience that PlayerService grants for buildings, first as a bare number from
 * GainOf, then through a long automatic game that is saved and reopened. The theory sets level,
 * experience and the estate's Exp by hand, so each row stands alone. The second test lets AutoMode
 * do the buying and watches Player.OnLevel.
 */
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

/// <summary>
/// The experience finished buildings give, with the shipped levels (10 to leave level 0, then 30): the
/// ordinary ones fill the bar up to one short, the second fire tower gives the first level; both are kept
/// across a restart.
/// </summary>
public sealed class PlayerServiceTests
{
    /// <summary>
    /// Exp is rounded half to even: 2.5 gives 2 and 3.5 gives 4. With 10 needed, 5 + 4 = 9 still
    /// fits, but 5 + 8 would complete the level, so the gain drops to 1; at 9 even 1 would complete
    /// it, so the gain is 0.
    /// </summary>
    [Theory]
    [InlineData("WORK_BENCH_1", 2.5f, 0, 0, 2)]
    [InlineData("WORK_BENCH_1", 3.5f, 0, 0, 4)]
    [InlineData("WORK_BENCH_1", 4f, 0, 5, 4)]
    [InlineData("WORK_BENCH_1", 8f, 0, 5, 1)]
    [InlineData("WORK_BENCH_1", 5f, 0, 9, 0)]
    [InlineData("WORK_BENCH_1", 50f, 1, 10, 1)]
    [InlineData("FIER_TOWER_0", 5f, 0, 0, 5)]
    [InlineData("FIER_TOWER_1", 25f, 0, 0, PlayerService.FireTowerExperience)]
    public void An_ordinary_building_never_completes_a_level_and_the_fire_tower_from_level_2_gives_one(string key, float exp, int level, int experience, int gain)
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilRunning();
        var estates = world.Resolve<IEstateFactory>();
        estates.Get("FIER_TOWER_0").Buy();
        if (key == "FIER_TOWER_1")
        {
            estates.Get(key).Buy();
        }

        var player = world.Resolve<Player>();
        // Level and experience are set after the purchases, so whatever those gave cannot disturb
        // the row's starting numbers.
        player.SetLevel(level);
        player.SetExperience(experience);
        var estate = estates.Get(key);
        estate.Settings.Exp = exp;

        Assert.Equal(gain, world.Resolve<PlayerService>().GainOf(estate));
    }

    [Fact]
    public void Finished_buildings_raise_the_level_and_the_level_and_experience_come_back_after_a_restart()
    {
        var saveDir = TempFolder.Create();
        try
        {
            int level;
            int experience;
            using (var world = new TestWorld(saveDir).StepUntilRunning())
            {
                var player = world.Resolve<Player>();
                var levels = new List<bool>();
                player.OnLevel += levels.Add;
                world.Resolve<AutoMode>().SwitchOn(true);
                var estates = world.Resolve<IEstateFactory>();
                var before = -1;
                for (var frame = 0; frame < 60 * 900 && !estates.Get("WOOD_STORAGE_2").IsBought; frame++)
                {
                    // Takes the count of level events on the first frame that finds the second
                    // fire tower bought; a count of 1 shows that the level had already come by
                    // then.
                    if (before < 0 && estates.Get("FIER_TOWER_1").IsBought)
                    {
                        before = levels.Count;
                    }

                    world.StepFrames(1);
                }

                Assert.True(estates.Get("WOOD_STORAGE_2").IsBought);
                Assert.Equal(1, before);
                Assert.Equal([true], levels);
                (level, experience) = (player.Level, player.Experience);
                Assert.Equal(1, level);
                // Level 1 needs 30, so 29 is the most it can hold.
                Assert.InRange(experience, 1, 29);
            }

            using var next = new TestWorld(saveDir).StepUntilRunning();
            Assert.Equal((level, experience), (next.Resolve<Player>().Level, next.Resolve<Player>().Experience));
        }
        finally
        {
            TempFolder.Delete(saveDir);
        }
    }
}
