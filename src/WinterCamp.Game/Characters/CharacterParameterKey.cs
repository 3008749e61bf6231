namespace WinterCamp.Game.Characters;

/// <summary>The hero parameters that grow with levels. Values are fixed; they name balance rows and upgrades.</summary>
public enum CharacterParameterKey
{
    HP = 0,
    ColdResistance = 1,
    AtkCountdown = 2,
    AtkRadius = 3,
    AtkDmg = 4,
    Backpack = 5,
    ReactionsRads = 6,
    WoodSkill = 7,
    StoneSkill = 8,
    IronSkill = 9,
    MoveSpeed = 10,
    WoodMiningSpeed = 11,
    StoneMiningSpeed = 12,
    FoodMiningSpeed = 13,
    IronMiningSpeed = 14,
    BuildingSpeed = 15,
}
