namespace WinterCamp.Game.Items;

/// <summary>The kinds of resource unit in the camp. Values are stored in the save file, so they never change.</summary>
public enum ItemType
{
    Undefined = 0,
    Wood = 1,
    Rocks = 2,
    Iron = 3,
    Food = 4,
    Tray = 999,
    Gem = 1000,
}
