/*
 * Clicks through the settings window in a full test world and checks that its switches reach their
 * services, survive a restart and keep working after a reopen. A restart is played by disposing
 * one TestWorld and building another on the same save folder. Open goes through the main screen's
 * button, as a player would, and lets the window settle before returning it.
 */
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class SettingsWindowTests
{
    [Fact]
    public void Switches_turned_off_stay_off_after_a_restart_and_show_so_when_the_window_opens()
    {
        var saveDir = TempFolder.Create();
        try
        {
            // The block disposes the first world before the second one reads the same folder,
            // which is what makes this a restart.
            using (var first = new TestWorld(saveDir, new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows())
            {
                var settings = Open(first);
                first.Click(settings.SoundToggle);
                first.Click(settings.VibroToggle);
                first.StepFrames(2);
                Assert.False(first.Resolve<SoundService>().IsSoundsOn);
            }

            using var second = new TestWorld(saveDir, new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
            var sounds = second.Resolve<SoundService>();
            // The music switch was not clicked, so its true shows that the two saved values did
            // not spill over to it.
            Assert.Equal((false, true, false), (sounds.IsSoundsOn, sounds.IsMusicOn, sounds.IsVibroOn));
            var reopened = Open(second);
            Assert.Equal((false, true, false), (reopened.SoundToggle.IsOn, reopened.MusicToggle.IsOn, reopened.VibroToggle.IsOn));
        }
        finally
        {
            // The second world is declared inside the try block, so it is disposed before its
            // folder is deleted, even when an assertion fails.
            TempFolder.Delete(saveDir);
        }
    }

    [Fact]
    public void After_closing_and_reopening_a_click_flips_a_switch_once_and_tells_the_service_once()
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
        var settings = Open(world);
        world.Click(settings.Frame.CloseButton);
        world.StepFrames(30);
        Assert.False(settings.IsShown);
        settings = Open(world);
        var changes = new List<bool>();
        // Subscribing after the reopen leaves the list empty until the click below. A click
        // handled twice would add a second entry and fail the comparison with [false].
        settings.MusicToggle.OnStateChange += changes.Add;

        world.Click(settings.MusicToggle);

        Assert.Equal([false], changes);
        Assert.False(world.Resolve<SoundService>().IsMusicOn);
    }

    [Fact]
    public void The_analytics_switch_gets_a_row_under_the_sound_switches_inside_the_window()
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
        var settings = world.Resolve<SettingsWindow>();

        var analytics = world.Resolve<AnalyticsSettingRow>().Toggle;
        Open(world);

        var body = settings.Frame.Body.RectOnCanvas();
        var row = analytics.Parent!.RectOnCanvas();
        Assert.True(row.Y > settings.VibroToggle.Parent!.RectOnCanvas().Y);
        // The half unit of slack absorbs rounding in the layout. A row ending at 400.4 in a body
        // ending at 400 still passes.
        Assert.True(row.Y + row.Height <= body.Y + body.Height + 0.5f, $"{row} should fit in {body}");
        Assert.True(world.Loop.Canvas.IsClickable(analytics));
    }

    [Fact]
    public void The_analytics_switch_turned_off_stays_off_after_a_restart()
    {
        var saveDir = TempFolder.Create();
        try
        {
            using (var first = new TestWorld(saveDir, new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows())
            {
                Open(first);
                // Checking that the switch starts on proves that the click turns it off.
                Assert.True(first.Resolve<AnalyticsSettingRow>().Toggle.IsOn);
                first.Click(first.Resolve<AnalyticsSettingRow>().Toggle);
                Assert.False(first.Resolve<AnalyticsSwitch>().IsOn);
            }

            using var second = new TestWorld(saveDir, new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
            Assert.False(second.Resolve<AnalyticsSwitch>().IsOn);
            Open(second);
            Assert.False(second.Resolve<AnalyticsSettingRow>().Toggle.IsOn);
        }
        finally
        {
            TempFolder.Delete(saveDir);
        }
    }

    /// <summary>
    /// Needs the main screen's settings button to be clickable, so a window opened earlier must be
    /// closed first. The 30 frames give the opening time to play.
    /// </summary>
    private static SettingsWindow Open(TestWorld world)
    {
        world.Click(world.Resolve<MainScreen>().SettingsButton);
        world.StepFrames(30);
        return world.Resolve<SettingsWindow>();
    }
}
