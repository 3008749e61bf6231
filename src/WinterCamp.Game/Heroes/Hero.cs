using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// One survivor of the camp: its combat and work numbers, the tool or weapon in its hands, and the events by
/// which others learn that it died or left. Its move speed is put on its agent after the objects have updated,
/// slowed while the cold has it trembling, and its walk shivers then: in the first frame after anything it is
/// worked out from has changed.
/// </summary>
public sealed class Hero : Component, IWorker, IInteractor, IFighter, IHarvestingHero, ILateTickable
{
    public const float DefaultDamage = 1f;
    public const float DefaultSeekingRange = 25f;
    public const float DefaultAttackRadius = 3f;
    public const float DefaultMaxTremblingHp = 0.5f;

    public static readonly IReadOnlyList<string> ToolGroups = ["AXE", "PICKAXE", "CROWBAR"];

    private readonly Dictionary<WeaponType, SceneObject> weapons = new();
    private readonly HitPoints health = new();
    private IEstateFactory? estateFactory;
    private HeroWalkingAnimator? walking;
    private float moveSpeed;
    private float maxHp;
    private float maxTremblingHp = DefaultMaxTremblingHp;
    private float tremblingSpeedMultiplier = 1f;

    // Set by every change to what the trembling and the agent's speed are worked out from, for the late tick.
    private bool gaitChanged = true;

    public event Action<IInteractor>? Removed;

    public event Action<IDamageable>? Die;

    public event Action<bool>? OnChangeConstructionState;

    /// <summary>Raised when a tool estate is built, for the look to play its flourish.</summary>
    public event Action<Hero>? ToolUpgraded;

    public Harvester Harvester { get; private set; } = null!;

    public Backpack Backpack { get; private set; } = null!;

    public INavigationAgent? MovingAgent { get; private set; }

    /// <summary>The skin's animation interface, when the hero wears one that has it.</summary>
    public ICharacterView? View { get; private set; }

    public SceneObject Transform => Owner;

    public SceneObject Body => Owner;

    public Vector3 Position => Owner.Position;

    public FighterTeam Team => FighterTeam.Heroes;

    /// <summary>Just over the head of the camp's hero model.</summary>
    public float HpBarOffset => 1.8f;

    public IReadOnlyDictionary<WeaponType, SceneObject> Weapons => weapons;

    /// <summary>The flame of the flamethrower, hidden whenever a weapon is set.</summary>
    public SceneObject? FlamethrowerFx { get; set; }

    public bool DestroyMarked { get; set; }

    public bool Destroyed { get; private set; }

    public float WorkSpeed { get; set; }

    public float BuildSpeed { get; set; }

    public float Damage { get; set; } = DefaultDamage;

    public float SeekingRange { get; set; } = DefaultSeekingRange;

    public float AttackRadius { get; set; } = DefaultAttackRadius;

    /// <summary>Fallen: set by the last blow, cleared when the hero gets up at the campfire.</summary>
    public bool IsDead
    {
        get => health.IsDead;
        set => health.IsDead = value;
    }

    public float Hp
    {
        get => health.Current;
        set
        {
            health.Current = value;
            gaitChanged = true;
        }
    }

    public float MaxHp
    {
        get => maxHp;
        set
        {
            maxHp = value;
            gaitChanged = true;
        }
    }

    public bool IsNeutral { get; set; }

    /// <summary>Standing at the campfire to get its health back.</summary>
    public bool IsHealing { get; set; }

    public bool IsConstructionRightNow { get; private set; }

    public float MaxTremblingHp
    {
        get => maxTremblingHp;
        set
        {
            maxTremblingHp = value;
            gaitChanged = true;
        }
    }

    public float TremblingSpeedMultiplier
    {
        get => tremblingSpeedMultiplier;
        set
        {
            tremblingSpeedMultiplier = value;
            gaitChanged = true;
        }
    }

    public float MoveSpeed => moveSpeed;

    public WeaponType CurrentWeapon { get; private set; }

    public WeaponType LastDamageType { get; private set; }

    public bool IsTrembling => LastDamageType == WeaponType.Snow && MaxHp > 0f && Hp / MaxHp < MaxTremblingHp;

    /// <summary>The agent's speed while it moves, else 0.</summary>
    public float CurrentMoveSpeed => MovingAgent is { IsMoving: true } agent ? agent.Speed : 0f;

    public void Construct(
        Harvester harvester,
        Backpack backpack,
        IEstateFactory estateFactory,
        INavigationAgent? navMeshAgent = null,
        ICharacterView? view = null)
    {
        Harvester = harvester;
        Backpack = backpack;
        MovingAgent = navMeshAgent;
        gaitChanged = true;
        View = view;
        this.estateFactory = estateFactory;
        estateFactory.Built += OnEstateBuilt;
    }

    public void AddWeapon(WeaponType type, SceneObject weapon)
    {
        weapons[type] = weapon;
        weapon.SetActive(type == CurrentWeapon);
    }

    public void SetMoveSpeed(float speed)
    {
        moveSpeed = speed;
        gaitChanged = true;
        if (MovingAgent is not null)
        {
            MovingAgent.Speed = speed;
        }
    }

    public void SetWeapon(WeaponType weaponType)
    {
        foreach (var (type, weapon) in weapons)
        {
            weapon.SetActive(type == weaponType);
        }

        FlamethrowerFx?.SetActive(false);
        CurrentWeapon = weaponType;
    }

    public void Impact(float damage, Vector3 fromPosition, Vector3 hitPosition, out bool isKill, WeaponType weaponType)
    {
        if (!IsDead)
        {
            LastDamageType = weaponType;
        }

        gaitChanged = true;
        if (health.TakeBlow(damage))
        {
            Die?.Invoke(this);
        }

        isKill = IsDead;
    }

    public void ChangeCostructionbState(bool state)
    {
        IsConstructionRightNow = state;
        OnChangeConstructionState?.Invoke(state);
    }

    /// <summary>Sends the hero to <paramref name="position"/>, looking on towards it; false to the callback when it has no agent or no path.</summary>
    public void ForcedMoveTo(Vector3 position, Action<bool>? callback)
    {
        if (MovingAgent is null)
        {
            callback?.Invoke(false);
            return;
        }

        MovingAgent.Stop();
        MovingAgent.SetDestination(position, position, callback);
    }

    public void LateTick()
    {
        if (!gaitChanged)
        {
            return;
        }

        gaitChanged = false;
        var trembling = IsTrembling;
        if (MovingAgent is not null)
        {
            MovingAgent.Speed = trembling ? moveSpeed * TremblingSpeedMultiplier : moveSpeed;
        }

        if (walking is not null)
        {
            walking.IsTrembling = trembling;
        }
    }

    public override string ToString() => Owner.Name;

    protected override void Start()
    {
        walking = GetComponent<HeroWalkingAnimator>();
        gaitChanged = true;
    }

    protected override void OnDestroy()
    {
        if (estateFactory is not null)
        {
            estateFactory.Built -= OnEstateBuilt;
        }

        Destroyed = true;
        Removed?.Invoke(this);
    }

    private void OnEstateBuilt(Estate estate)
    {
        if (ToolGroups.Contains(estate.Group))
        {
            ToolUpgraded?.Invoke(this);
        }
    }
}
