namespace WinterCamp.Game.Raids;

/// <summary>Where a raid stands: the fire going out, the raiders marching, or the battle by the fire.</summary>
public enum RaidPhase
{
    CampfireOff = 0,
    Marching = 1,
    Fighting = 2,
}
