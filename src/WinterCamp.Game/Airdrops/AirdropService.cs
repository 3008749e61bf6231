using WinterCamp.Engine.Container;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// Sends the timer balloons once the airdrop trigger has happened, one period of game time after the last
/// balloon left, says what a drop holds, and at start brings back a box that still held something.
/// </summary>
public sealed class AirdropService : IInitializable
{
    public static readonly IReadOnlyList<(ItemType Type, string StorageGroup)> Storages =
    [
        (ItemType.Wood, "WOOD_STORAGE"),
        (ItemType.Rocks, "STONE_STORAGE"),
        (ItemType.Iron, "IRON_STORAGE"),
        (ItemType.Food, "FOOD_STORAGE"),
    ];

    private readonly IGameTimeService gameTime;
    private readonly AirdropBalloon balloon;
    private readonly AirdropSettings settings;
    private readonly AirdropCharges chargesPanel;
    private readonly ISaveLoad saveLoad;
    private readonly IEstateFactory estateFactory;
    private readonly GameTrigger arriveAfter;
    private float respawTime;

    public AirdropService(
        IGameTimeService gameTime,
        AirdropBalloon balloon,
        AirdropSettings settings,
        AirdropCharges chargesPanel,
        ISaveLoad saveLoad,
        IEstateFactory estateFactory,
        GameTriggersUpdater triggers)
    {
        this.gameTime = gameTime;
        this.balloon = balloon;
        this.settings = settings;
        this.chargesPanel = chargesPanel;
        this.saveLoad = saveLoad;
        this.estateFactory = estateFactory;
        arriveAfter = triggers.Get(settings.ArriveAfterTrigger);
    }

    /// <summary>The game second from which the next timer balloon may come.</summary>
    public float RespawTime => respawTime;

    /// <summary>What a drop of <paramref name="type"/> holds: a base times the level of each resource's storage group.</summary>
    public Dictionary<ItemType, int> GetReward(AirdropType type)
    {
        var reward = new Dictionary<ItemType, int>();
        var perLevel = type switch
        {
            AirdropType.ByTimer => settings.DropRewardBase,
            AirdropType.OfflineWindow => settings.DropOfflineRewardBase,
            _ => -1,
        };
        if (perLevel < 0)
        {
            return reward;
        }

        foreach (var (itemType, storageGroup) in Storages)
        {
            reward[itemType] = itemType == ItemType.Food && type == AirdropType.ByTimer
                ? 0
                : perLevel * estateFactory.GetGroupLevel(storageGroup);
        }

        return reward;
    }

    public void Initialize()
    {
        balloon.Owner.SetActive(false);
        gameTime.EverySecondTick += Tick;
        respawTime = gameTime.ElapsedSeconds + settings.BallonSpawnPeriod;
        chargesPanel.Owner.SetActive(false);
        foreach (var type in Enum.GetValues<ItemType>())
        {
            var key = AirdropItemsSpot.SaveKeyOf(type);
            if (saveLoad.HasKey(key) && saveLoad.Load(key, (type, 0)).Item2 > 0)
            {
                balloon.RestoreBox();
                break;
            }
        }
    }

    private void Tick()
    {
        if (arriveAfter.Happened && respawTime <= gameTime.ElapsedSeconds)
        {
            balloon.Spawn(AirdropType.ByTimer);
        }

        if (balloon.State != AirdropBalloonState.Leave)
        {
            respawTime = gameTime.ElapsedSeconds + settings.BallonSpawnPeriod;
        }
    }
}
