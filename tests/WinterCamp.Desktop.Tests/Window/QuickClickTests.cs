namespace WinterCamp.Desktop.Tests.Window;

/// <summary>A click shorter than a frame, in the real window: the button goes down and up before the window next looks.</summary>
public sealed class QuickClickTests
{
    [Fact]
    public async Task A_tap_opens_the_craft_window_and_a_tap_on_its_close_button_closes_it()
    {
        using var game = new UiTreeDesktop("--window", "1280x720");

        var craft = game.WaitForCamp();
        game.Tap(craft);
        var window = game.WaitFor("the craft window", tree => tree.Find("CraftWindow"), TimeSpan.FromSeconds(20));

        game.Tap(window.Find("CraftWindow.Close") ?? throw new Xunit.Sdk.XunitException("the craft window has no close button"));
        game.WaitForSight("the craft window closed", tree => tree.Find("CraftWindow") is null ? tree : null, TimeSpan.FromSeconds(20));

        Assert.Equal(0, game.Close());
        Assert.DoesNotContain("error", await game.Errors, StringComparison.OrdinalIgnoreCase);
    }
}
