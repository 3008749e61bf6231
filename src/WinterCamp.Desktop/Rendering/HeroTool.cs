namespace WinterCamp.Desktop.Rendering;

/// <summary>What a hero holds in the right hand: nothing, the axe for trees, the pickaxe for rocks or the hammer for building.</summary>
public enum HeroTool
{
    None,
    Axe,
    Pickaxe,
    Hammer,
}
