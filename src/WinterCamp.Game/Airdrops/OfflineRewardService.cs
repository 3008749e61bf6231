using WinterCamp.Engine.Container;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// Pays for the time the camp was not played. Every second of play it notes the wall-clock time; when the
/// next second of play comes more than three minutes later (a restart, a long stall of the window) the gap
/// is turned into resources, one type after another in priority order, each until its time is spent or its
/// storage is full, and put straight into the storages. A wall clock moved back pays nothing, a gap of any
/// length pays at most the free space, and the gap is paid once, since the noted time moves on with it.
/// The noted time is written with the rest of the camp on every save request, so after a crash the camp
/// and its last session come back from the same moment.
/// </summary>
public sealed class OfflineRewardService : IInitializable
{
    public const string LAST_SESSION_TIME_SAVEKEY = "last_session_time";
    public const double LeastPaidSeconds = 180;

    private readonly OfflineRewardSettings settings;
    private readonly ISaveLoad saveLoad;
    private readonly IGameTimeService gameTime;
    private readonly Inventory inventory;
    private readonly AirdropService airdrops;
    private readonly IWallClock wallClock;
    private DateTime lastSessionTime;

    public OfflineRewardService(OfflineRewardSettings settings, ISaveLoad saveLoad, IGameTimeService gameTime, Inventory inventory, AirdropService airdrops, IWallClock wallClock)
    {
        this.settings = settings;
        this.saveLoad = saveLoad;
        this.gameTime = gameTime;
        this.inventory = inventory;
        this.airdrops = airdrops;
        this.wallClock = wallClock;
    }

    /// <summary>Raised when a gap was paid, with the units earned by type and the airdrop the window offers beside them.</summary>
    public event Action<IReadOnlyDictionary<ItemType, int>, IReadOnlyDictionary<ItemType, int>>? Rewarded;

    public DateTime LastSessionTime => lastSessionTime;

    public void Initialize()
    {
        lastSessionTime = saveLoad.Load(LAST_SESSION_TIME_SAVEKEY, wallClock.UtcNow);
        gameTime.EverySecondTick += OnTick;
        saveLoad.OnSave += () => saveLoad.Save(LAST_SESSION_TIME_SAVEKEY, lastSessionTime);
    }

    /// <summary>Pays the gap since the last noted time, when it is long enough; returns what it paid by type.</summary>
    public IReadOnlyDictionary<ItemType, int> CheckReward()
    {
        var earned = new Dictionary<ItemType, int>();
        var offlineTime = (wallClock.UtcNow - lastSessionTime).TotalSeconds;
        if (!(offlineTime > LeastPaidSeconds))
        {
            return earned;
        }

        foreach (var type in settings.Priority)
        {
            var earnTime = settings.ResourceEarnTimeInSeconds[type];
            var free = Math.Max(inventory.GetStorageCapacity(type) - inventory.GetCount(type), 0);
            var amount = (int)Math.Min(free, Math.Floor(offlineTime / earnTime));
            offlineTime -= (double)amount * earnTime;
            earned[type] = amount;
            if (amount > 0)
            {
                inventory.Add(type, amount);
            }
        }

        if (earned.Values.Any(amount => amount > 0))
        {
            Rewarded?.Invoke(earned, airdrops.GetReward(AirdropType.OfflineWindow));
        }

        return earned;
    }

    private void OnTick()
    {
        // Most seconds follow the last one closely: only a long gap is worth the count of a reward.
        if ((wallClock.UtcNow - lastSessionTime).TotalSeconds > LeastPaidSeconds)
        {
            CheckReward();
        }

        lastSessionTime = wallClock.UtcNow;
    }
}
