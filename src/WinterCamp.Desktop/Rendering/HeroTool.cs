namespace WinterCamp.Desktop.Rendering;

/// <summary>What a hero holds in the right hand: nothing, the axe for trees, the pickaxe for rocks, the hammer for building or the torch for a fight.</summary>
public enum HeroTool
{
    None,
    Axe,
    Pickaxe,
    Hammer,
    Torch,
}
