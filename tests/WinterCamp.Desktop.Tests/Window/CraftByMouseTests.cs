using System.Text.Json;

namespace WinterCamp.Desktop.Tests.Window;

/// <summary>
/// A new camp played with the mouse alone, in the real window: the craft window orders the first
/// campfire, its table floats over the site while the cost is carried in, the fire is built; then the
/// axe and the larder, and once its food pays, a hero upgrade bought in the upgrades window. A few extra heroes
/// (the try-out flag) make the carrying quicker; every order is a click.
/// </summary>
public sealed class CraftByMouseTests
{
    private static readonly TimeSpan Short = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(150);

    [Fact]
    public async Task A_player_orders_the_campfire_the_axe_and_the_larder_by_clicks_and_buys_an_upgrade_with_their_food()
    {
        using var game = new UiTreeDesktop("--window", "1280x720", "--heroes", "8");

        game.WaitForCamp();
        var table = Order(game, "Campfire", tree => tree.FindWith("GatheringTable", "Campfire"));
        var (x, y) = table.Centre;
        Assert.InRange(x, 640 - 120, 640 + 120);
        Assert.InRange(y, 0, 360);
        Assert.Contains(table.All(), node => node.Text.EndsWith("/5", StringComparison.Ordinal));
        game.WaitForSave("the campfire bought", save => Bought(save, "FIER_TOWER_0"), Long);
        game.WaitForSight("the tables gone", tree => tree.Find("GatheringTable") is null && tree.Find("BuildingTable") is null ? tree : null, Short);

        Order(game, "Axe", Closed("CraftWindow"));
        game.WaitForSave("the axe made", save => Bought(save, "AXE_1"), Long);
        Order(game, "Larder", Closed("CraftWindow"));
        game.WaitForSave("the larder ordered", save => save.GetProperty("BuilderTarget").GetProperty("value").GetString() == "FOOD_STORAGE_1", Short);
        game.WaitForSave("the larder bought", save => Bought(save, "FOOD_STORAGE_1"), Long);

        game.WaitFor("the upgrade button", tree => tree.FindClickable("Upgrade"), Short);
        game.WaitForSight("food for an upgrade", tree => FoodAtLeast(tree, 12), Long);
        game.ClickUntil("the upgrades window", tree => tree.FindClickable("Upgrade"), tree => tree.Find("UpgradesWindow"), Short);
        game.ClickUntil(
            "the upgrades window closed by the purchase",
            tree => tree.Find("UpgradesWindow")?.All().FirstOrDefault(node => node.Name == "Buy" && node.Clickable),
            Closed("UpgradesWindow"),
            Short);

        Assert.Equal(0, game.Close());
        var grades = game.ReadSave()!.Value.GetProperty("heroGrades").GetProperty("value");
        Assert.Contains(grades.EnumerateObject(), grade => grade.Value.GetInt32() == 1);
        Assert.DoesNotContain("error", await game.Errors, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Opens the craft window and clicks the estate's craft button; returns what the order brought about.</summary>
    private static UiNode Order(UiTreeDesktop game, string estate, Func<UiNode, UiNode?> done)
    {
        UiNode? Row(UiNode tree) => tree.FindWith("CraftElement", estate)?.FindClickable("CraftButton");
        game.ClickUntil($"the craft button of the {estate}", tree => tree.FindClickable("Craft"), Row, Short);
        return game.ClickUntil($"the order of the {estate}", Row, done, Short);
    }

    private static Func<UiNode, UiNode?> Closed(string window) => tree => tree.Find(window) is null ? tree : null;

    private static bool Bought(JsonElement save, string key) => save.TryGetProperty(key, out var entry) && entry.GetProperty("value").GetBoolean();

    private static UiNode? FoodAtLeast(UiNode tree, int units)
    {
        var label = tree.Find("Storage Food")?.Find("Label");
        return label is not null && int.TryParse(label.Text.Split('/')[0], out var food) && food >= units ? label : null;
    }
}
