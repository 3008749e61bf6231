using System.Collections;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// The hero walks to a standing point at its order's spot and works it: progress grows with frame time
/// over the gathering time, and each hit of the harvesting animation turns every whole unit of progress
/// into one item flying into the backpack. It ends when the order is met, the backpack is full or the
/// spot is empty, once nothing is still flying in, and the order then promises only what the hero carries;
/// a spot it cannot reach gives the order up. The spot is
/// booked the moment the order is taken, so a hero choosing its spot later in the same frame already finds
/// this one's point taken.
/// </summary>
public sealed class Gathering : State
{
    public const string PickupAnimationKey = "Pickup";

    private Hero hero = null!;
    private Harvester harvester = null!;
    private IItemsFactory itemsFactory = null!;
    private HarvestingAnimator animator = null!;
    private IFrameClock clock = null!;
    private BookedWalk walk = null!;
    private WaitUntil walkOver = null!;
    private HarvestRequest? request;
    private float progress;
    private WeaponType weapon;

    public Gathering(ILog log)
        : base(log)
    {
    }

    public ExitPort DoneOut { get; } = new();

    public float Progress => progress;

    public static WeaponType GetWeaponTypeForSpot(IItemsSpot spot)
    {
        if (spot.GetAnimationKey() == PickupAnimationKey)
        {
            return WeaponType.None;
        }

        return spot.Type switch
        {
            ItemType.Wood => WeaponType.Axe,
            ItemType.Rocks => WeaponType.Pickaxe,
            ItemType.Iron => WeaponType.Crowbar,
            _ => WeaponType.None,
        };
    }

    public void Construct(
        Hero hero,
        Harvester harvester,
        IItemsFactory itemsFactory,
        HarvestingAnimator animator,
        INavigationAgent agent,
        DispatcherOfInteracts dispatcher,
        IFrameClock clock)
    {
        this.hero = hero;
        this.harvester = harvester;
        this.itemsFactory = itemsFactory;
        this.animator = animator;
        this.clock = clock;
        walk = new BookedWalk(hero, agent, dispatcher);
        walkOver = new WaitUntil(() => IsInterrupted || walk.IsBookingFailed || walk.IsPathRefused || walk.IsReached);
    }

    protected override void EnterStateEx()
    {
        StopAll();
        walk.Release();
        request = harvester.Request;
        progress = 0f;
        if (request is not null)
        {
            walk.Book(request.Spot.Transform);
            StartRoutineInState(Moving(request));
        }
    }

    protected override void BeforeExitState()
    {
        walk.Release();
        hero.SetWeapon(WeaponType.None);
    }

    private IEnumerator Moving(HarvestRequest order)
    {
        while (true)
        {
            if (IsInterrupted)
            {
                Done();
                yield break;
            }

            if (walk.IsBookingFailed || walk.IsPathRefused)
            {
                GiveUp();
                yield break;
            }

            if (walk.IsReached)
            {
                StartRoutineInState(Harvesting(order));
                yield break;
            }

            yield return walkOver;
        }
    }

    private IEnumerator Harvesting(HarvestRequest order)
    {
        var spot = order.Spot;
        weapon = GetWeaponTypeForSpot(spot);
        hero.SetWeapon(weapon);
        progress = 0f;
        while (true)
        {
            if (CanContinue(order) && !IsInterrupted && walk.IsReached)
            {
                var animation = animator.PlayHarvesting(spot.GetAnimationKey(), spot);
                while (true)
                {
                    yield return null;
                    var result = animation.Step();
                    if (result == AnimationResult.End)
                    {
                        break;
                    }

                    progress += clock.DeltaTime / harvester.GetGatheringTime(spot);
                    if (result == AnimationResult.Hit)
                    {
                        Hit(order);
                    }
                }

                continue;
            }

            if (!walk.IsReached && !IsInterrupted && harvester.Backpack.IncomingsCount < harvester.Backpack.EmptySpace && !order.IsCompleted)
            {
                if (walk.IsBookingFailed || walk.IsPathRefused)
                {
                    GiveUp();
                    yield break;
                }

                StartRoutineInState(Moving(order));
                yield break;
            }

            if (IsInterrupted || harvester.Backpack.IncomingsCount == 0)
            {
                Done();
                yield break;
            }

            yield return null;
        }
    }

    private bool CanContinue(HarvestRequest order) =>
        order.Spot.Charges > 0 && harvester.Backpack.CanPut(order.Type) && !order.IsCompleted;

    private void Hit(HarvestRequest order)
    {
        var spot = order.Spot;
        if (spot is IImpactable impactable)
        {
            impactable.Impact(hero.Position);
        }

        while (progress >= 1f && CanContinue(order))
        {
            progress -= 1f;
            spot.Take(1);
            var item = itemsFactory.Pop(spot.Type, spot.Variant);
            item.Owner.Position = spot.GetItemRewardPosition(harvester.Transform.Position);
            harvester.Backpack.Put(item);
        }
    }

    /// <summary>The gathering is over: the order now promises what the hero carries, and it goes to deliver it.</summary>
    private void Done()
    {
        harvester.SettleRequestAtCarried();
        StateCompleted(DoneOut);
    }

    private void GiveUp()
    {
        harvester.ClearRequest();
        StateCompleted(DefaultExit);
    }
}
