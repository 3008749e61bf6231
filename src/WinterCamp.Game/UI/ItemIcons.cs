using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>The icon the interface shows for each resource.</summary>
public static class ItemIcons
{
    public static string Of(ItemType type) => "item." + type;
}
