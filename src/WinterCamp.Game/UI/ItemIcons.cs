using WinterCamp.Engine.UI;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.UI;

/// <summary>How each resource is shown in the interface: wood brown, stone grey, iron blue-grey, food red, gems violet.</summary>
public static class ItemIcons
{
    public static Rgba ColorOf(ItemType type) => type switch
    {
        ItemType.Wood => new Rgba(150, 98, 54),
        ItemType.Rocks => new Rgba(150, 152, 156),
        ItemType.Iron => new Rgba(104, 128, 156),
        ItemType.Food => new Rgba(206, 64, 58),
        ItemType.Gem => new Rgba(170, 110, 230),
        _ => Rgba.White,
    };
}
