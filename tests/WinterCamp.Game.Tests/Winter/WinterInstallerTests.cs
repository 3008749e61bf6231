/*
 * Starts the camp with the campfire found in its scene and a save in memory that has the first
 * level bought, then compares fire, temperature and label with the shipped settings. Expected
 * values are read from those settings, so retuning them does not break the test.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class WinterInstallerTests
{
    [Fact]
    public void The_shipped_campfire_found_in_the_scene_starts_at_its_bought_level_with_the_label_showing_it()
    {
        var save = new MemorySaveLoad();
        save.Values["FIER_TOWER_0"] = true;

        using var camp = new TestWorld(content: new MemoryContent().WithoutHeroes(), overrides: services => services.Replace<ISaveLoad>(save)).StepUntilRunning();

        var first = Shipped.Content().Campfire.Settings[0];
        var campfire = camp.Resolve<Campfire>();
        var label = camp.Resolve<TemperatureUI>().Label;
        // Inactive objects are searched too, so a second, hidden campfire beside the resolved one
        // would fail the test.
        Assert.Same(campfire, Assert.Single(camp.Loop.Scenes.FindObjectsOfType<Campfire>(includeInactive: true)));
        Assert.Equal(first.AutumnRaidus, HeatArea.ScaleOf(campfire.Autumn));
        Assert.Equal(first.Temperature, camp.Resolve<Temperature>().Current);
        Assert.Equal(TemperatureUI.Format(first.Temperature), label.Text);
        Assert.Same(camp.Resolve<MainScreen>().TemperatureSlot, label.Parent);
        Assert.True(label.ActiveInHierarchy);
    }
}
