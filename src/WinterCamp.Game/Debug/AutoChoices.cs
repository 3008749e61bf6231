using WinterCamp.Engine.Logging;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Debug;

/// <summary>
/// The player's other choices the auto mode makes: it buys the cheapest hero upgrade the food pays for,
/// clicks each balloon once as it drifts by and claims its drop, and asks for the airdrop the offline reward offers.
/// Like a player glancing at the upgrades, it looks for one once a game second; after a look in vain, only
/// more food or a change of the grades can make one affordable, so until then it does not look again.
/// </summary>
public sealed class AutoChoices
{
    private readonly IHeroGradesService grades;
    private readonly AirdropBalloon balloon;
    private readonly AirdropOffer airdropOffer;
    private readonly OfflineRewardOffer offlineOffer;
    private readonly IGameTimeService clock;
    private readonly Inventory inventory;
    private readonly ILog log;
    private int upgradesSeenAt = -1;
    private int? foodAtLookInVain;
    private bool balloonToClick;
    private bool airdropToClaim;
    private bool offlineToTake;

    public AutoChoices(IHeroGradesService grades, AirdropBalloon balloon, AirdropOffer airdropOffer, OfflineRewardOffer offlineOffer, IGameTimeService clock, Inventory inventory, ILog log)
    {
        this.clock = clock;
        this.inventory = inventory;
        this.grades = grades;
        this.balloon = balloon;
        this.airdropOffer = airdropOffer;
        this.offlineOffer = offlineOffer;
        this.log = log;
        balloon.Spawned += _ => balloonToClick = true;
        airdropOffer.Opened += () => airdropToClaim = true;
        offlineOffer.Opened += () => offlineToTake = true;
        offlineOffer.NoAdvertisementAfterWait += offlineOffer.GetResources;
        grades.Changed += () => foodAtLookInVain = null;
    }

    public void Act()
    {
        if (clock.ElapsedSeconds != upgradesSeenAt)
        {
            upgradesSeenAt = clock.ElapsedSeconds;
            LookAtUpgrades();
        }

        if (offlineToTake && offlineOffer.IsOpen)
        {
            offlineToTake = false;
            log.Log("Auto: took the offline reward and asked for its airdrop");
            offlineOffer.GetAirdropResources();
        }

        if (balloonToClick && balloon.State == AirdropBalloonState.Voyage && !airdropOffer.IsOpen)
        {
            balloonToClick = false;
            balloon.Click();
        }

        if (airdropToClaim && airdropOffer.IsOpen)
        {
            airdropToClaim = false;
            log.Log("Auto: claimed the airdrop");
            airdropOffer.Claim();
        }
    }

    private void LookAtUpgrades()
    {
        var food = inventory.GetCount(ItemType.Food);
        if (food <= foodAtLookInVain)
        {
            return;
        }

        if (CheapestUpgrade.Find(grades) is not { } upgrade)
        {
            foodAtLookInVain = food;
        }
        else if (grades.TryBuy(upgrade.Key))
        {
            log.Log($"Auto: bought {upgrade.Key} level {grades.GetCurrentLevel(upgrade.Key)}");
        }
    }
}
