namespace WinterCamp.Game.Raids;

/// <summary>How a raid ended: its raiders all fell, its time ran out, or every raider left was stuck far from the fire.</summary>
public enum RaidOutcome
{
    Defeated = 0,
    TimeUp = 1,
    Stuck = 2,
}
