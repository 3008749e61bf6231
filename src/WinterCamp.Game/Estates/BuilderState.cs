namespace WinterCamp.Game.Estates;

/// <summary>What the builder is doing. Values are stored in the save file, so they never change.</summary>
public enum BuilderState
{
    None = 0,
    Gathering = 1,
    Building = 2,
}
