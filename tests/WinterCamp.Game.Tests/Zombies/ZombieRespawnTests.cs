/*
 * Checks when a killed zombie returns to its spawn point and how the time of that return survives
 * a restart. The spawner keeps a due time for each point, measured on the game clock's elapsed
 * seconds, and the tests compare it with that clock after a kill. The tests across restarts share
 * a save folder or read the save file directly, and they run a frame after the kill before relying
 * on what was saved.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Zombies;

namespace WinterCamp.Game.Tests.Zombies;

public sealed class ZombieRespawnTests
{
    [Fact]
    public void A_killed_zombie_comes_back_at_the_first_second_tick_at_or_after_its_respawn_time()
    {
        using var world = new ZombieWorld(ZombieWorld.Spawn(ZombieWorld.North, respawnTime: 60));
        var point = world.Point(ZombieWorld.North);
        world.Seconds(3f);
        // The due time counts from this value. A kill at second 3 is due at 63, so the point must
        // still be empty at 62 and filled at 63.
        var killedAt = world.Clock.ElapsedSeconds;

        world.Kill(point.Current!);

        Assert.Null(point.Current);
        Assert.Equal(killedAt + 60f, world.Spawner.RespawnTimeOf(point));
        world.Until(() => world.Clock.ElapsedSeconds == killedAt + 59, 61f, "The second before the return");
        Assert.Null(point.Current);
        world.Until(() => point.Current is not null, 1.5f, "The zombie's return");
        Assert.Equal(killedAt + 60, world.Clock.ElapsedSeconds);
        // The due time is cleared on return, so null means that nothing is pending for the point.
        Assert.Null(world.Spawner.RespawnTimeOf(point));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Two_points_due_in_the_same_second_come_back_one_second_apart()
    {
        using var world = new ZombieWorld(ZombieWorld.Spawn(ZombieWorld.North, respawnTime: 20) + "," + ZombieWorld.Spawn(ZombieWorld.East, respawnTime: 20));
        var north = world.Point(ZombieWorld.North);
        var east = world.Point(ZombieWorld.East);
        world.Seconds(1.5f);
        // No time passes between the two kills, so both points get the same due time. One zombie
        // returns on the first tick and the other must wait for the next.
        world.Kill(north.Current!);
        world.Kill(east.Current!);

        world.Until(() => north.Current is not null || east.Current is not null, 22f, "The first return");
        var first = world.Clock.ElapsedSeconds;
        Assert.False(north.Current is not null && east.Current is not null, "Both came back in one second");
        world.Until(() => north.Current is not null && east.Current is not null, 2f, "The second return");
        Assert.Equal(first + 1, world.Clock.ElapsedSeconds);
    }

    /// <summary>
    /// A respawn time of 0 means never, 600 is too long for the 25 seconds played after the
    /// restart, and 20 falls within them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(600, false)]
    [InlineData(20, true)]
    public void A_restart_keeps_the_saved_respawn_time_and_a_point_whose_zombie_never_comes_back_stays_empty(int respawnTime, bool backAfterRestart)
    {
        var saveDir = TempFolder.Create();
        try
        {
            var spawns = ZombieWorld.Spawn(ZombieWorld.North, respawnTime: respawnTime);
            // The first world is disposed at the end of this block, before the second one opens
            // the same folder.
            using (var first = new ZombieWorld(spawns, saveDir: saveDir))
            {
                first.Seconds(2f);
                first.Kill(first.Point(ZombieWorld.North).Current!);
                first.Frames(1);
            }

            using var second = new ZombieWorld(spawns, saveDir: saveDir);
            var point = second.Point(ZombieWorld.North);
            Assert.Null(point.Current);
            second.Seconds(25f);

            Assert.Equal(backAfterRestart, point.Current is not null);
            if (respawnTime == 0)
            {
                Assert.Equal(WalkingZombiesSpawner.Never, second.Spawner.RespawnTimeOf(point));
            }

            Assert.Empty(second.Errors);
        }
        finally
        {
            // The second world is disposed on leaving the try block, so the folder is deleted
            // after its last user is gone, even when an assertion fails.
            TempFolder.Delete(saveDir);
        }
    }

    [Fact]
    public void A_saved_respawn_time_reaches_the_file_in_the_same_write_as_the_clock_it_counts_from()
    {
        using var world = new ZombieWorld(ZombieWorld.Spawn(ZombieWorld.North, respawnTime: 600));
        // The extra half second puts the kill between two ticks of the clock, so the write cannot
        // simply be one made on a tick.
        world.Seconds(5.5f);

        world.Kill(world.Point(ZombieWorld.North).Current!);
        world.Frames(1);

        // The file is read from disk, because the running world's values would not show whether
        // both entries had been written.
        var file = SaveFile.Open(Path.Combine(world.SaveDir, FileSaveLoad.FileName), new Logger());
        Assert.True(file.TryGet<Dictionary<string, float>>(WalkingZombiesSpawner.RESPAWN_TIME_SAVE_KEY, out var due));
        Assert.True(file.TryGet<int>(GameTimeService.ELAPSED_SECONDS_SAVE_KEY, out var clock));
        Assert.Equal(world.Clock.ElapsedSeconds, clock);
        // A due time is useful only with its matching clock. With 605 saved beside an older clock
        // of 0, a restart would wait 605 seconds instead of 600.
        Assert.Equal(clock + 600f, due[ZombieWorld.North]);
    }
}
