using System.Collections;
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// A weak or fallen hero goes to a standing point at the campfire, out of every battle's reach, and stays until
/// its health is full. The fire's heat heals it there; where the heat does not (a raid has put the fire down,
/// the hero has fallen, or the point lies outside the heat) the state heals it itself at the same rate. It
/// then gets up and goes back to idle.
/// </summary>
public sealed class HealingNearCampfire : State
{
    /// <summary>A hero farther than this from its point has been moved off it and stops healing.</summary>
    public const float StayDistance = 1f;

    /// <summary>Seconds before a hero whose walk failed books the fire again.</summary>
    public const float RetrySeconds = 1f;

    /// <summary>The look of the glow round a healing hero.</summary>
    public const string GlowModel = "heal.glow";

    public const string GlowName = "Heal glow";

    private Hero hero = null!;
    private INavigationAgent agent = null!;
    private Campfire campfire = null!;
    private AttackImpactHandler impactHandler = null!;
    private IRaidStatus raids = null!;
    private IFrameClock clock = null!;
    private BookedWalk walk = null!;
    private WaitSeconds retry = null!;
    private InsideHeat? heat;
    private SceneObject glow = null!;
    private float restoreSpeed;

    public HealingNearCampfire(ILog log)
        : base(log)
    {
    }

    /// <summary>
    /// The stay of a fallen hero, who gets up when it ends. A weak hero who falls on its way to the fire stays
    /// fallen as it leaves this state for that one.
    /// </summary>
    public bool IsForTheFallen { get; init; }

    public void Construct(
        Hero hero,
        INavigationAgent agent,
        DispatcherOfInteracts dispatcher,
        Campfire campfire,
        AttackImpactHandler impactHandler,
        CharacterSettings settings,
        IRaidStatus raids,
        IFrameClock clock)
    {
        this.hero = hero;
        this.agent = agent;
        this.campfire = campfire;
        this.impactHandler = impactHandler;
        this.raids = raids;
        this.clock = clock;
        restoreSpeed = settings.RestoreSpeedPercentagePerSecond;
        walk = new BookedWalk(hero, agent, dispatcher);
        retry = new WaitSeconds(clock, RetrySeconds);
        heat = hero.Owner.GetComponent<InsideHeat>();
        glow = hero.Owner.FindChild(GlowName) ?? MakeGlow(hero.Owner);
    }

    protected override void EnterStateEx()
    {
        StopAll();
        hero.IsNeutral = true;
        StartRoutineInState(Heal());
    }

    protected override void BeforeExitState() => GetUp();

    private IEnumerator Heal()
    {
        walk.Book(campfire.Owner);
        while (!walk.IsReached)
        {
            if (IsInterrupted)
            {
                yield break;
            }

            if (walk.IsBookingFailed || walk.IsPathRefused || walk.IsStopped)
            {
                walk.Release();
                retry.Restart(RetrySeconds);
                yield return retry;
                walk.Book(campfire.Owner);
            }

            yield return null;
        }

        var destination = agent.CurrentPosition;
        var perSecond = hero.MaxHp * restoreSpeed;
        hero.IsHealing = true;
        glow.SetActive(true);
        while (!IsInterrupted && IsStayingAt(destination) && hero.Hp < hero.MaxHp)
        {
            if (raids.IsRaidActive || hero.IsDead || heat is not { Inside: true })
            {
                impactHandler.Restore(hero, perSecond * clock.DeltaTime, quietly: false);
            }

            yield return null;
        }

        GetUp();
    }

    private static SceneObject MakeGlow(SceneObject body)
    {
        var glow = body.CreateChild(GlowName);
        glow.AddComponent(new ModelView { ModelId = GlowModel });
        glow.SetActive(false);
        return glow;
    }

    private bool IsStayingAt(Vector3 destination) => Vector3.Distance(agent.CurrentPosition, destination) < StayDistance;

    private void GetUp()
    {
        walk.Release();
        hero.IsHealing = false;
        glow.SetActive(false);
        hero.IsNeutral = false;
        if (IsForTheFallen)
        {
            hero.IsDead = false;
        }
    }
}
