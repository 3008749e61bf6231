/*
 * Checks the level panel's animation frame by frame and its place in the top bar. The animation
 * tests give the player experience inside the game loop, then step a set number of frames and read
 * the arrow container, the width of the fill and the label at each stage. The frame counts depend
 * on the animation's timing, so changing a duration in the panel means changing them too.
 */
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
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
        // The fill's parent is its track, so the parent's width is what a full bar measures.
        var full = panel.LevelFill.Parent!.Size.X;

        world.Loop.Run(() => world.Resolve<Player>().AddExperience(5));
        world.StepFrames(30);
        // After 30 frames the arrow is still on its way, and the bar must not have moved yet.
        Assert.Single(panel.ArrowContainer.Children);
        Assert.Equal(0f, panel.LevelFill.Size.X);

        world.StepFrames(60);
        Assert.Empty(panel.ArrowContainer.Children);
        // 5 of the 10 experience needed is half the track. The label already reads "Level 1" at
        // level 0, so it shows the level plus one.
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
        // Lets the first gain finish, so that its arrow and growth do not mix with the frames
        // counted for the second.
        world.StepFrames(90);

        world.Loop.Run(() => player.AddExperience(PlayerService.FireTowerExperience));
        world.StepFrames(50);
        Assert.Equal("Level 1", panel.LevelLabel.Text);

        // 80 frames after the gain the label has changed while the bar is still full; the bar is
        // empty only at the check 30 frames later.
        world.StepFrames(30);
        Assert.Equal(panel.LevelFill.Parent!.Size.X, panel.LevelFill.Size.X, 0.01f);
        Assert.Equal("Level 2", panel.LevelLabel.Text);

        world.StepFrames(30);
        Assert.Equal(0f, panel.LevelFill.Size.X);
        // The emptied fill has to be fully opaque, or the next gain would grow a bar that is hard
        // to see.
        Assert.Equal(255, panel.LevelFill.Color.A);
    }

    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, false)]
    [InlineData(1024, 1024, false)]
    [InlineData(640, 480, false)]
    [InlineData(640, 480, true)]
    public void The_level_text_and_its_track_stay_inside_the_shown_part_of_the_top_bar(int width, int height, bool storages)
    {
        const float margin = 8f;
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
        world.Loop.Canvas.Resize(new Vector2(width, height));
        if (storages)
        {
            world.Loop.Run(() => world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_1").Buy());
        }

        world.StepFrames(10);
        var panel = world.Resolve<LevelPanelView>();
        var bar = world.Resolve<MainScreen>().Top.RectOnCanvas();
        // The top bar may begin above the canvas, so only its visible part counts. A bar at Y -20
        // with height 100 is shown from 0 with height -20 + 100 - 0 = 80.
        var shown = new UiRect(bar.X, MathF.Max(bar.Y, 0f), bar.Width, bar.Y + bar.Height - MathF.Max(bar.Y, 0f));
        // Confirms the set-up: the storage panel shows only in the cases that bought a storage, so
        // both layouts of the top bar are really measured.
        Assert.True(world.Resolve<StoragePanel>().IsAnyActive == storages);
        var label = panel.LevelLabel.RectOnCanvas();
        var track = panel.LevelBar.RectOnCanvas();

        Assert.True(label.Y >= shown.Y + margin, $"the level text starts at {label.Y}, the bar shows from {shown.Y}");
        // The text sits above the track; together with the two margin checks this fixes the order
        // from top to bottom.
        Assert.True(label.Y + label.Height <= track.Y, $"the level text ends at {label.Y + label.Height}, below its track at {track.Y}");
        Assert.True(track.Y + track.Height <= shown.Y + shown.Height - margin, $"the track ends at {track.Y + track.Height}, the bar at {shown.Y + shown.Height}");
    }
}
