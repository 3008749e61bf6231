namespace WinterCamp.Game.Characters;

/// <summary>
/// What a hero holds in its hands, and the cause of every change of health: its tools and weapons, a
/// zombie's claws, healing, the cold, and the heat that burns zombies.
/// </summary>
public enum WeaponType
{
    None = 0,
    Axe = 1,
    Pickaxe = 2,
    Mallet = 3,
    Torch = 4,
    Crowbar = 5,
    Claws = 6,
    Heal = 7,
    Snow = 8,
    Flamethrower = 9,
    Heat = 10,
}
