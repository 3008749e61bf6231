namespace WinterCamp.Game.Progression;

/// <summary>How much experience each player level needs.</summary>
public sealed class PlayerSettings
{
    public const int ExpBeyondLastLevel = 1000;

    public int[] ExpLevels { get; init; } = [];

    public int GetExpLevel(int level) => level >= 0 && level < ExpLevels.Length ? ExpLevels[level] : ExpBeyondLastLevel;
}
