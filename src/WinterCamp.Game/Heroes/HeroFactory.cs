/*
 * Create brings a hero in: it dresses a body, starts a child container for it, applies the current
 * grades and speed, and files the hero in the collections the other methods walk.
 * CreateNearCampfire and CreateNearInteracts add a place and a facing through CreateAtPointOf.
 * Initialize subscribes to the grade and speed services, whose events then push fresh values to
 * the listed heroes. Tick and LateTick step the containers from one shared snapshot, which is
 * dropped whenever a hero is added or removed. A hero's Removed event takes it out of all these
 * registrations.
 */
using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Core;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Builds each hero from the template plus a skin, runs the hero's own container, and keeps every hero's
/// backpack, speed and stats in step with the heroes' grades and the global speed. It also runs the heroes'
/// containers' per-frame hooks, so their late hooks come after every object has updated.
/// </summary>
public sealed class HeroFactory : IHeroFactory, IInitializable, ITickable, ILateTickable
{
    public const string NameFormat = "Hero ({0} {1}";

    private readonly CharacterSettings settings;
    private readonly IHeroGradesService gradesService;
    private readonly DiContainer container;
    private readonly Campfire campfire;
    private readonly IAccelerationService accelerationService;
    private readonly DispatcherOfInteracts dispatcherOfInteracts;
    private readonly HeroTemplate template;
    private readonly IHarvestersManager harvesters;
    private readonly FighterRoster fighters;
    private readonly List<Hero> heroes = new();
    /// <summary>
    /// Filled and emptied together with the hero list: Stepping looks up each listed hero here, so
    /// a missing entry would throw. Keys are compared by identity.
    /// </summary>
    private readonly Dictionary<Hero, DiContainer> heroContainers = new(ReferenceEqualityComparer.Instance);

    // The heroes with their containers as a frame's hooks start, made again only after a hero came or left, so a
    // hero made by the hooks waits for the next pass and one removed by them is passed over.
    private (Hero Hero, DiContainer Container)[]? stepping;

    public HeroFactory(
        CharacterSettings settings,
        IHeroGradesService gradesService,
        DiContainer container,
        Campfire campfire,
        IAccelerationService accelerationService,
        DispatcherOfInteracts dispatcherOfInteracts,
        HeroTemplate template,
        IHarvestersManager harvesters,
        FighterRoster fighters)
    {
        this.settings = settings;
        this.gradesService = gradesService;
        this.container = container;
        this.campfire = campfire;
        this.accelerationService = accelerationService;
        this.dispatcherOfInteracts = dispatcherOfInteracts;
        this.template = template;
        this.harvesters = harvesters;
        this.fighters = fighters;
    }

    public IReadOnlyList<Hero> Heroes => heroes;

    /// <summary>
    /// Worked out on each read, so a grade of 3 at global speed 2 gives 6; a change in either
    /// factor must be pushed to the heroes again.
    /// </summary>
    private float MoveSpeed => gradesService.GetMoveSpeedValue() * accelerationService.GlobalSpeed;

    /// <summary>
    /// Until this has run, new heroes still get the current values in Create, but later grade or
    /// speed changes don't reach them.
    /// </summary>
    public void Initialize()
    {
        gradesService.BackpackUp += OnBackpackUp;
        gradesService.SpeedUp += OnSpeedUp;
        gradesService.Changed += OnGradesChanged;
        accelerationService.Changed += OnAccelerationChanged;
    }

    /// <summary>
    /// Throws KeyNotFoundException for a hero that was not made here or has already been removed.
    /// </summary>
    public DiContainer ContainerOf(Hero hero) => heroContainers[hero];

    public Hero Create(HeroSkin skin, Vector3 position, Quaternion rotation)
    {
        var body = template.Instantiate(campfire.Owner.Scene);
        body.Position = position;
        body.LocalRotation = rotation;
        var view = template.Dress(body, skin).GetComponent<ICharacterView>();
        if (view is not null)
        {
            AttachToBones(body, view);
        }

        // Run injects the parts and calls their initialise hooks before it returns, so a hero with
        // a brain has already entered idle while the capacity, speed and stats below are not yet
        // set.
        var heroContainer = new HeroInstaller(body).Run(container);
        var hero = heroContainer.Resolve<Hero>();
        hero.Backpack.Capacity = gradesService.GetBackpackSizeValue();
        hero.SetMoveSpeed(MoveSpeed);
        hero.TremblingSpeedMultiplier = settings.TremblingSpeedMultiplier;
        SetStats(hero);
        heroes.Add(hero);
        heroContainers.Add(hero, heroContainer);
        stepping = null;
        harvesters.Add(hero.Harvester);
        fighters.Add(hero);
        hero.Removed += OnHeroRemoved;
        // The count already includes the new hero, so the first one gets 1. It tells how many
        // heroes are present and is no lasting id.
        body.Name = string.Format(CultureInfo.InvariantCulture, NameFormat, heroes.Count, skin.Name);
        return hero;
    }

    public Hero CreateNearCampfire(HeroSkin skin) => CreateAtPointOf(skin, campfire.Owner);

    /// <summary>
    /// The hero is returned switched off, already standing at its point and facing the fire.
    /// </summary>
    public Hero CreateNearInteracts(HeroSkin skin, SceneObject interacts)
    {
        var hero = CreateAtPointOf(skin, interacts);
        hero.Owner.SetActive(false);
        return hero;
    }

    public void Tick()
    {
        foreach (var (hero, container) in Stepping())
        {
            // The snapshot may still hold a hero that an earlier container's hook removed during
            // this loop, hence the check before each step.
            if (!hero.Destroyed && container.HasTickHooks)
            {
                container.Tick();
            }
        }
    }

    public void LateTick()
    {
        foreach (var (hero, container) in Stepping())
        {
            if (!hero.Destroyed && container.HasLateTickHooks)
            {
                container.LateTick();
            }
        }
    }

    private (Hero Hero, DiContainer Container)[] Stepping()
    {
        // A null snapshot means the hero list has changed. Filling a new array instead of walking
        // the list lets hooks create or remove heroes without breaking the loop in progress.
        if (stepping is null)
        {
            stepping = new (Hero, DiContainer)[heroes.Count];
            for (var i = 0; i < heroes.Count; i++)
            {
                stepping[i] = (heroes[i], heroContainers[heroes[i]]);
            }
        }

        return stepping;
    }

    private Hero CreateAtPointOf(HeroSkin skin, SceneObject target)
    {
        // The dispatcher hands out a point to a given hero, so the hero has to exist first; it is
        // made at the origin and moved once the point is known.
        var hero = Create(skin, Vector3.Zero, Quaternion.Identity);
        var (position, _) = dispatcherOfInteracts.TakeFixedPointImmediately(target, hero);
        hero.Owner.Position = position;
        var towardsFire = campfire.Owner.Position - position;
        // Dropping the height keeps the hero upright. The angle turns forward, +Z, towards the
        // fire: a fire straight along +X gives Atan2(1, 0), a quarter turn. Directly above or
        // below the fire there is no direction, and the rotation stays as created.
        towardsFire.Y = 0f;
        if (towardsFire.LengthSquared() > 0f)
        {
            hero.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towardsFire.X, towardsFire.Z));
        }

        return hero;
    }

    private static void AttachToBones(SceneObject body, ICharacterView view)
    {
        var attachers = new List<BoneAttacher>();
        body.GetComponentsInChildren(attachers, includeInactive: true);
        foreach (var attacher in attachers)
        {
            // An attacher whose bone the skin lacks stays where it is on the body.
            if (view.GetBone(attacher.BoneKey) is not null)
            {
                attacher.AttachTo(view);
            }
        }
    }

    /// <summary>
    /// Hp is set after MaxHp because it copies it. Each call therefore also refills health, for a
    /// new hero and for all heroes on a grade change.
    /// </summary>
    private void SetStats(Hero hero)
    {
        hero.WorkSpeed = accelerationService.GlobalSpeed;
        hero.BuildSpeed = gradesService.GetCurrentBuildSpeed();
        hero.AttackRadius = gradesService.GetAttackRadius();
        hero.SeekingRange = gradesService.GetSeekingRadius();
        hero.Damage = gradesService.GetDamage();
        hero.MaxHp = gradesService.GetMaxHp();
        hero.Hp = hero.MaxHp;
    }

    /// <summary>
    /// The level is not used; the new capacity is read once from the grades and given to every
    /// hero.
    /// </summary>
    private void OnBackpackUp(int level)
    {
        var capacity = gradesService.GetBackpackSizeValue();
        foreach (var hero in heroes)
        {
            hero.Backpack.Capacity = capacity;
        }
    }

    private void OnSpeedUp(int level)
    {
        foreach (var hero in heroes)
        {
            hero.SetMoveSpeed(MoveSpeed);
        }
    }

    private void OnGradesChanged()
    {
        foreach (var hero in heroes)
        {
            SetStats(hero);
        }
    }

    /// <summary>
    /// Updates just the two values that global speed feeds. Going through SetStats would also
    /// refill every hero's health.
    /// </summary>
    private void OnAccelerationChanged()
    {
        foreach (var hero in heroes)
        {
            hero.SetMoveSpeed(MoveSpeed);
            hero.WorkSpeed = accelerationService.GlobalSpeed;
        }
    }

    /// <summary>
    /// Mirrors the registrations made in Create, so anything added there for a hero needs its
    /// counterpart here. The cast holds because the handler is only attached to heroes.
    /// </summary>
    private void OnHeroRemoved(IInteractor interactor)
    {
        var hero = (Hero)interactor;
        hero.Removed -= OnHeroRemoved;
        heroes.Remove(hero);
        heroContainers.Remove(hero);
        stepping = null;
        harvesters.Remove(hero.Harvester);
        fighters.Remove(hero);
    }
}
