/*
 * Checks that an open window suppresses the tutorial pointer and that closing it brings the right
 * pointer back. Windows are shown and hidden through the game loop, with 30 frames after each
 * change before the pointer is read. The second test changes the tutorial type while a window is
 * open, so that the switch and its display happen at different times.
 */
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Tutorial;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.Tutorial;

public sealed class TutorialPointersTests
{
    [Theory]
    [InlineData(nameof(SettingsWindow))]
    [InlineData(nameof(CraftWindow))]
    [InlineData(nameof(UpgradesWindow))]
    public void The_pointer_hides_while_a_window_or_pop_up_is_open_and_comes_back_when_it_closes(string name)
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var pointer = world.Resolve<TutorialPointers>().Get(TutorialType.Estate).Root;
        Window window = name switch
        {
            nameof(SettingsWindow) => world.Resolve<SettingsWindow>(),
            nameof(CraftWindow) => world.Resolve<CraftWindow>(),
            _ => world.Resolve<UpgradesWindow>(),
        };
        // Without this check a pointer that was hidden from the start would pass the next step.
        Assert.True(pointer.ActiveInHierarchy);

        world.Loop.Run(window.Show);
        world.StepFrames(30);
        Assert.False(pointer.ActiveInHierarchy);

        world.Loop.Run(window.Hide);
        world.StepFrames(30);
        Assert.False(window.IsShown);
        Assert.True(pointer.ActiveInHierarchy);
    }

    [Fact]
    public void A_step_that_starts_while_a_pop_up_is_open_shows_its_pointer_only_once_the_pop_up_closes()
    {
        using var world = new TestWorld().StepUntilInterfaceShows();
        var pointers = world.Resolve<TutorialPointers>();
        var settings = world.Resolve<SettingsWindow>();
        world.Loop.Run(settings.Show);
        world.StepFrames(30);

        // The type changes now, but the pointer's root stays inactive as long as the settings are
        // open.
        world.Loop.Run(() => pointers.SetTutor(TutorialType.Upgrade));
        var upgradePointer = pointers.Get(TutorialType.Upgrade).Root;
        Assert.False(upgradePointer.Active);

        world.Loop.Run(settings.Hide);
        world.StepFrames(30);
        Assert.True(upgradePointer.Active);
        // The estate pointer was current before the window opened; closing must show the newly set
        // type, not restore the old one.
        Assert.False(pointers.Get(TutorialType.Estate).Root.Active);
    }
}
