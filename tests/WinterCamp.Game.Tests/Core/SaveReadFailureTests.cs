/*
 * Puts something unreadable where the save belongs and checks that the camp still starts, from the
 * backup or from the defaults. Each damage starts from a sound prepared save; the encoding ones
 * write a marker into it and swap the marker for invalid bytes as the file is written. Both tests
 * then play on, quit, and open a second world on the folder to show that saving works again.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Core;

/// <summary>A save that cannot be read, for any reason, is kept aside and the sound backup carries the camp on.</summary>
public sealed class SaveReadFailureTests : IDisposable
{
    /// <summary>
    /// Stands in the prepared text where the invalid bytes will go, because a C# string cannot
    /// carry them itself.
    /// </summary>
    private const string Bad = "@BAD@";

    /// <summary>
    /// Neither byte can occur anywhere in valid UTF-8.
    /// </summary>
    private static readonly byte[] InvalidUtf8 = [0xFF, 0xFE];

    /// <summary>
    /// Every action leaves something at SavePath, but the last two put a folder or a link there and
    /// write no save at all.
    /// </summary>
    private static readonly Dictionary<string, Action<PreparedSave>> Damages = new()
    {
        ["invalid UTF-8 in a key"] = save => WriteWithInvalidUtf8(save.With(Bad, "int", "1")),
        ["invalid UTF-8 in a type tag"] = save => WriteWithInvalidUtf8(save.With("PlayerLevel", Bad, "1")),
        ["invalid UTF-8 in a nested string"] = save => WriteWithInvalidUtf8(save.With("BuilderTarget", "string", $"\"AXE{Bad}\"")),
        ["invalid UTF-8 in a map's name"] = save => WriteWithInvalidUtf8(save.With("GameTriggers", "map:string,bool", $"{{\"{Bad}\": true}}")),
        ["half a surrogate pair escaped in a string"] = save => save.With("BuilderTarget", "string", "\"\\uD800\"").WriteSave(),
        ["a folder in its place"] = save => Directory.CreateDirectory(save.SavePath),
        ["a dangling link in its place"] = save => File.CreateSymbolicLink(save.SavePath, Path.Combine(save.Dir, "nowhere")),
    };

    private readonly PreparedSave save = new();

    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void An_unreadable_save_is_kept_aside_reported_once_and_the_sound_backup_is_played_and_kept(string damage)
    {
        // Must precede the damage, which changes the same prepared save and would otherwise reach
        // the backup too.
        save.WriteBackup();
        Damages[damage](save);

        using (var world = new TestWorld(save.Dir).StepUntilRunning())
        {
            // The prepared clock can only have come from the backup.
            Assert.Equal(PreparedSave.Clock, world.Resolve<IGameTimeService>().ElapsedSeconds);
            var error = Assert.Single(world.Log.At(LogLevel.Error));
            Assert.Contains(save.SavePath, error);
            Assert.Contains($"moved it to {save.SavePath}.damaged", error);
            Assert.Contains("loaded the backup", error);
            // Path.Exists is used because what was moved aside may be a folder.
            Assert.True(Path.Exists(save.SavePath + ".damaged"));

            // Two seconds of play, so the clock saved on quitting differs from the backup's.
            world.StepFrames(120);
            world.Game.Lifetime.OnApplicationQuit();

            // Still the one error from the start: quitting saved without a new complaint.
            Assert.Single(world.Log.At(LogLevel.Error));
            Assert.Empty(world.Log.At(LogLevel.Warning));
            // The backup is opened with a log of its own, so that anything wrong with it shows
            // apart from the world's messages.
            var backupLog = new CapturingLogSink();
            var backup = SaveFile.Open(save.BackupPath, new Logger(backupLog));
            Assert.Empty(backupLog.Lines);
            // A backup overwritten with defaults would have a clock near 0 and fail here.
            Assert.True(backup.Get<int>(GameTimeService.ELAPSED_SECONDS_SAVE_KEY) >= PreparedSave.Clock);
        }

        using var next = new TestWorld(save.Dir).StepUntilRunning();
        // Strictly later than the backup's clock, so the second start read the new save and not
        // the backup again.
        Assert.True(next.Resolve<IGameTimeService>().ElapsedSeconds > PreparedSave.Clock);
        Assert.Empty(next.Log.At(LogLevel.Error));
        Assert.Empty(next.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void An_unreadable_save_without_a_backup_starts_a_new_camp_that_is_saved_again()
    {
        // No backup is written, which leaves the defaults as the only way to start.
        WriteWithInvalidUtf8(save.With("BuilderTarget", "string", $"\"AXE{Bad}\""));

        using (var world = new TestWorld(save.Dir).StepUntilRunning())
        {
            Assert.Equal(0, world.Resolve<IGameTimeService>().ElapsedSeconds);
            Assert.Contains("there is no backup, starting from the defaults", Assert.Single(world.Log.At(LogLevel.Error)));
            // Moves the clock off 0; otherwise the next start could not be told from another new
            // camp.
            world.StepFrames(120);
            world.Game.Lifetime.OnApplicationQuit();
        }

        using var next = new TestWorld(save.Dir).StepUntilRunning();
        Assert.True(next.Resolve<IGameTimeService>().ElapsedSeconds > 0);
        Assert.Empty(next.Log.At(LogLevel.Error));
    }

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Works on bytes, since writing through a text encoder would replace the invalid sequence.
    /// </summary>
    private static void WriteWithInvalidUtf8(PreparedSave save) => File.WriteAllBytes(save.SavePath, save.Bytes(Bad, InvalidUtf8));
}
