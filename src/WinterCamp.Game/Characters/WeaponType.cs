namespace WinterCamp.Game.Characters;

/// <summary>What a hero holds in its hands, and what a blow came from: its tools and weapons, a zombie's claws, the cold.</summary>
public enum WeaponType
{
    None = 0,
    Axe = 1,
    Pickaxe = 2,
    Crowbar = 3,
    Torch = 4,
    Flamethrower = 5,
    Claws = 6,
    Snow = 7,
}
