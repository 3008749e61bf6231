namespace WinterCamp.Game.Zombies;

/// <summary>The zombie table; a zombie's skin index is its place in <see cref="Types"/>.</summary>
public sealed class EnemiesSettings
{
    public required IReadOnlyList<ZombieData> Types { get; init; }
}
