using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

/// <summary>The level panel with the shipped levels (10 experience to leave level 0): a gain grows the bar once its arrow lands, a level fills it and empties it.</summary>
public sealed class LevelPanelViewTests
{
    [Fact]
    public void A_gain_sends_an_arrow_and_the_bar_grows_when_it_lands()
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilRunning();
        var panel = world.Resolve<LevelPanelView>();
        var full = panel.LevelFill.Parent!.Size.X;

        world.Loop.Run(() => world.Resolve<Player>().AddExperience(5));
        world.StepFrames(30);
        Assert.Single(panel.ArrowContainer.Children);
        Assert.Equal(0f, panel.LevelFill.Size.X);

        world.StepFrames(60);
        Assert.Empty(panel.ArrowContainer.Children);
        Assert.Equal(full / 2f, panel.LevelFill.Size.X, 0.01f);
        Assert.Equal("Level 1", panel.LevelLabel.Text);
    }

    [Fact]
    public void A_new_level_fills_the_bar_to_its_end_empties_it_and_then_shows_the_new_number()
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilRunning();
        var panel = world.Resolve<LevelPanelView>();
        var player = world.Resolve<Player>();
        world.Loop.Run(() => player.AddExperience(5));
        world.StepFrames(90);

        world.Loop.Run(() => player.AddExperience(PlayerService.FireTowerExperience));
        world.StepFrames(50);
        Assert.Equal("Level 1", panel.LevelLabel.Text);

        world.StepFrames(30);
        Assert.Equal(panel.LevelFill.Parent!.Size.X, panel.LevelFill.Size.X, 0.01f);
        Assert.Equal("Level 2", panel.LevelLabel.Text);

        world.StepFrames(30);
        Assert.Equal(0f, panel.LevelFill.Size.X);
        Assert.Equal(255, panel.LevelFill.Color.A);
    }
}
