using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Work;

/// <summary>A hero's gathering: its backpack, its current work order and the time it needs per unit at a spot.</summary>
public sealed class Harvester
{
    private readonly IHeroGradesService grades;
    private readonly IAccelerationService acceleration;

    public Harvester(IHarvestingHero hero, IHeroGradesService grades, IAccelerationService acceleration)
    {
        Hero = hero;
        this.grades = grades;
        this.acceleration = acceleration;
    }

    public IHarvestingHero Hero { get; }

    public Backpack Backpack => Hero.Backpack;

    public SceneObject Transform => Hero.Transform;

    /// <summary>The current order; its promises hold until it is cleared.</summary>
    public HarvestRequest? Request { get; private set; }

    /// <summary>The ledger its orders are booked in while it is one of the manager's harvesters; it has no order outside one.</summary>
    internal PromiseLedger? Promises { get; set; }

    /// <summary>Seconds for one unit at <paramref name="spot"/>: the heroes' gathering time, the spot's factor, over the game speed.</summary>
    public float GetGatheringTime(IItemsSpot spot) => grades.GetGatheringTime(spot.Type) * spot.TimeMultiplier / acceleration.GlobalSpeed;

    public int GetItemsCountInBackpack(ItemType itemType) => Backpack.GetCount(itemType);

    /// <summary>Ends the current order, delivered or given up, and with it its promises.</summary>
    public void ClearRequest()
    {
        if (Request is { } request)
        {
            Promises?.TakeOut(request);
            Request = null;
        }
    }

    /// <summary>Cuts the current order down to what the backpack holds, so that the units it will not bring are promised no more.</summary>
    public void SettleRequestAtCarried()
    {
        if (Request is { } request && request.HarvestedCount < request.GoalCount)
        {
            SetRequest(new HarvestRequest(Backpack, request.Spot, request.Destination, request.HarvestedCount));
        }
    }

    /// <summary>Puts <paramref name="request"/> in place of the current order, promises included.</summary>
    internal void SetRequest(HarvestRequest request)
    {
        ClearRequest();
        Request = request;
        Promises?.Enter(request);
    }
}
