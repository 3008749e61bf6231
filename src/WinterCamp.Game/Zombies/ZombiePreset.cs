namespace WinterCamp.Game.Zombies;

/// <summary>The numbers of one kind of zombie: its health, its blow, how it walks and how far it looks for heroes.</summary>
public sealed class ZombiePreset
{
    public required string Name { get; init; }

    public required float Health { get; init; }

    /// <summary>Damage per second while it claws at a hero.</summary>
    public required float Damage { get; init; }

    /// <summary>The speed its attack clips play at.</summary>
    public float AttackSpeed { get; init; } = 1f;

    /// <summary>Its speed while it wanders and while it dies.</summary>
    public required float IdleWalkingSpeed { get; init; }

    /// <summary>Its speed in every other state: marching on the camp, fighting, fleeing the heat.</summary>
    public required float InBattleWalkingSpeed { get; init; }

    public required float SeekingRange { get; init; }
}
