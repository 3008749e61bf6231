namespace WinterCamp.Game.Progression;

/// <summary>How often a trigger that has not happened yet is ticked to check its condition.</summary>
public enum UpdateTime
{
    None = 0,
    EveryFrame = 1,
    EveryQuarter = 2,
    EverySecond = 3,
}
