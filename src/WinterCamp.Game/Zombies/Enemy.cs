using System.Numerics;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// A zombie: a fighter of the zombies' side whose numbers come from its preset. It learns of its death
/// first through <see cref="OnDestroyed"/> (for the factory and the spawner) and then through
/// <see cref="Die"/> (for its brain, the raid and the health bars).
/// </summary>
public sealed class Enemy : Component, IFighter, IDamageable
{
    public const float DefaultAttackRadius = 3f;

    private readonly HitPoints health = new();

    public event Action<IDamageable>? Die;

    public event Action<Enemy>? OnDestroyed;

    public ZombiePreset Preset { get; set; } = null!;

    public INavigationAgent MovingAgent { get; private set; } = null!;

    INavigationAgent? IFighter.MovingAgent => MovingAgent;

    /// <summary>The smoulder shown while it dies.</summary>
    public SceneObject? Burnout { get; set; }

    public SceneObject Body => Owner;

    public Vector3 Position => Owner.Position;

    public FighterTeam Team => FighterTeam.Zombies;

    public float Hp
    {
        get => health.Current;
        set => health.Current = value;
    }

    public float MaxHp => Preset.Health;

    public bool IsDead => health.IsDead;

    public float Damage => Preset.Damage;

    public float SeekingRange => Preset.SeekingRange;

    public float AttackRadius { get; set; } = DefaultAttackRadius;

    public bool IsNeutral { get; set; }

    public float HpBarOffset => 4.5f;

    /// <summary>The agent's speed while it moves, else 0.</summary>
    public float CurrentMoveSpeed => MovingAgent.IsMoving ? MovingAgent.Speed : 0f;

    public void Construct(INavigationAgent agent) => MovingAgent = agent;

    /// <summary>A zombie fights with its claws and shows no weapon.</summary>
    public void SetWeapon(WeaponType weaponType)
    {
    }

    /// <summary>Starts the zombie at full health.</summary>
    public void Init() => Hp = Preset.Health;

    public void Impact(float damage, Vector3 fromPosition, Vector3 hitPosition, out bool isKill, WeaponType weaponType)
    {
        if (health.TakeBlow(damage))
        {
            OnDestroyed?.Invoke(this);
            Die?.Invoke(this);
        }

        isKill = IsDead;
    }

    public override string ToString() => Owner.Name;
}
