namespace WinterCamp.Game.Characters;

/// <summary>The two sides of every battle.</summary>
public enum FighterTeam
{
    Heroes = 0,
    Zombies = 1,
}
