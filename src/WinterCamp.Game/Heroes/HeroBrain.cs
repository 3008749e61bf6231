using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.StateMachine;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Drives one hero: its machine runs the everyday cycle (idle, gathering, delivering, constructing, leaving
/// the camp), its battles, the walk to the fire to heal when weak or fallen, the defence of the campfire
/// while a raid is on, and the celebration of a new player level. It starts in idle when the hero container
/// initialises it, steps once a frame while enabled, starts from idle again after being switched off, and
/// stops for good when the hero leaves the world.
/// </summary>
public sealed class HeroBrain : Component, IInitializable
{
    public const string FlamethrowerEstate = "FLAMETHROWER_1";

    private SequenceMachine sm = null!;
    private HeroIdle idleState = null!;
    private LevelUpDance levelUpDance = null!;
    private LevelUpListener levelUp = null!;
    private IEstateFactory estateFactory = null!;
    private IFrameClock clock = null!;
    private Hero hero = null!;
    private long lastStepFrame = -1;

    public SequenceMachine Machine => sm;

    public HeroIdle Idle => idleState;

    public Gathering Gathering { get; private set; } = null!;

    public DeliverItems DeliverItems { get; private set; } = null!;

    public Constructing Constructing { get; private set; } = null!;

    public Disappear Disappear { get; private set; } = null!;

    public InBattle InBattle { get; private set; } = null!;

    public BattleFinder BattleFinder { get; private set; } = null!;

    /// <summary>The walk to the fire of a hero whose health runs low.</summary>
    public HealingNearCampfire Healing { get; private set; } = null!;

    /// <summary>The same for a fallen hero, who gets up once healed.</summary>
    public HealingNearCampfire Dead { get; private set; } = null!;

    public SelfPreservation SelfPreservation { get; private set; } = null!;

    public DefenceCampfire DefenceCampfire { get; private set; } = null!;

    public RaidListener RaidListener { get; private set; } = null!;

    public LevelUpDance LevelUpDance => levelUpDance;

    /// <summary>Builds the hero's states; <paramref name="container"/> is the hero's own, which gives each state its parts.</summary>
    public void Construct(Hero hero, DiContainer container, CharacterSettings characterSettings, IEstateFactory estateFactory, ILog log, IFrameClock clock, PendingChecks pendingChecks)
    {
        this.hero = hero;
        this.estateFactory = estateFactory;
        this.clock = clock;
        sm = new SequenceMachine(log, pendingChecks);
        Gathering = Build(container, new Gathering(log));
        DeliverItems = Build(container, new DeliverItems(log));
        Constructing = Build(container, new Constructing(log));
        idleState = Build(container, new HeroIdle(log));
        Disappear = Build(container, new Disappear(log));
        sm.AddSequence(idleState, idleState.GatheringOut, Gathering);
        sm.AddSequence(idleState, idleState.DeliveringOut, DeliverItems);
        sm.AddSequence(idleState, idleState.ConstructionOut, Constructing);
        sm.AddSequence(idleState, idleState.DestroyOut, Disappear);
        sm.AddSequence(Gathering, Gathering.DoneOut, DeliverItems);
        InBattle = Build(container, new InBattle(log));
        BattleFinder = Build(container, new BattleFinder(log));
        sm.AddValuePort(InBattle, InBattle.BattlePort, () => BattleFinder.Battle);
        sm.AddValuePort(InBattle, InBattle.Weapon, GetHeroWeapon);
        Healing = Build(container, new HealingNearCampfire(log));
        Dead = Build(container, new HealingNearCampfire(log) { IsForTheFallen = true });
        sm.AddSequence(InBattle, InBattle.MeDieOut, Dead);
        levelUpDance = Build(container, new LevelUpDance(log));
        SelfPreservation = Build(container, new SelfPreservation(log));
        SelfPreservation.Set(characterSettings.MinHpPercentageToRun);
        levelUp = Build(container, new LevelUpListener(log));
        sm.AddTrigger(BattleFinder, InBattle);
        IgnoreIn(BattleFinder, Healing, Dead, levelUpDance);
        sm.AddTrigger(SelfPreservation, Healing);
        IgnoreIn(SelfPreservation, Dead, levelUpDance);
        sm.AddTrigger(levelUp, levelUpDance);
        DefenceCampfire = Build(container, new DefenceCampfire(log));
        RaidListener = Build(container, new RaidListener(log));
        sm.AddTrigger(RaidListener, DefenceCampfire);
        IgnoreIn(RaidListener, InBattle, Healing, Dead, levelUpDance, Disappear);
        hero.Die += OnHeroDie;
        hero.Removed += OnHeroRemoved;
    }

    public void Initialize()
    {
        sm.EnterState(idleState);
        lastStepFrame = clock.Frame;
    }

    public State? GetCurrent() => sm.Current;

    /// <summary>The weapon the hero fights with: the flamethrower once it is bought, else the torch.</summary>
    public WeaponType GetHeroWeapon() =>
        IsBought(FlamethrowerEstate) ? WeaponType.Flamethrower : WeaponType.Torch;

    protected override void Update()
    {
        var frame = clock.Frame;
        if (frame - lastStepFrame > 1)
        {
            sm.EnterState(idleState);
        }

        lastStepFrame = frame;
        sm.Step();
    }

    private static T Build<T>(DiContainer container, T part)
        where T : class
    {
        container.Inject(part);
        return part;
    }

    private void IgnoreIn(Trigger trigger, params State[] states)
    {
        foreach (var state in states)
        {
            sm.SetTriggerIgnoreState(trigger, state);
        }
    }

    private void OnHeroDie(IDamageable fallen) => sm.EnterState(Dead);

    private bool IsBought(string key)
    {
        var estates = estateFactory.GETEVERYTHING();
        for (var i = 0; i < estates.Count; i++)
        {
            if (estates[i].Key == key)
            {
                return estates[i].IsBought;
            }
        }

        return false;
    }

    private void OnHeroRemoved(IInteractor interactor)
    {
        hero.Removed -= OnHeroRemoved;
        hero.Die -= OnHeroDie;
        levelUp.Detach();
        sm.ClearAndStop();
    }
}
