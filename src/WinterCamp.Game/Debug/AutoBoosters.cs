using System.Globalization;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Debug;

/// <summary>
/// The automatic mode's hand on the boosters: while it is on and the rewarded breaks are granted at once
/// (test mode, as in the Sim), each booster whose button would show (its estate built) and that is not
/// running is bought with a break as soon as one is ready, as a player clicking its button would. A break
/// that would be shown covers the camp, so without test mode the boosters are left to the player. The
/// airdrop is left to the automatic mode's own play of the balloon.
/// </summary>
public sealed class AutoBoosters : ITickable
{
    private readonly AutoMode autoMode;
    private readonly (BoosterType Type, IBooster Booster, Estate Condition)[] buttons;
    private readonly Ads ads;
    private readonly ILog log;

    public AutoBoosters(AutoMode autoMode, Boosters.Boosters boosters, BoosterSettings settings, IEstateFactory estates, Ads ads, ILog log)
    {
        this.autoMode = autoMode;
        buttons = settings.Buttons
            .Where(button => button.Type != BoosterType.Airdrop)
            .Select(button => (button.Type, boosters.Get(button.Type), estates.Get(button.Condition)))
            .ToArray();
        this.ads = ads;
        this.log = log;
    }

    public void Tick()
    {
        if (!autoMode.IsOn || !ads.IsTestMode)
        {
            return;
        }

        foreach (var (type, booster, condition) in buttons)
        {
            if (!booster.IsPlaying && condition.IsBought && ads.IsRewardReady())
            {
                ShowBreakFor(booster, type);
            }
        }
    }

    // Apart from the loop, so that only a break shown makes the callback and what it keeps.
    private void ShowBreakFor(IBooster booster, BoosterType type) =>
        ads.ShowRewardAd(string.Format(CultureInfo.InvariantCulture, "booster_{0}", type), result => Use(booster, type, result));

    private void Use(IBooster booster, BoosterType type, ShowResult result)
    {
        if (result.Success && !booster.IsPlaying)
        {
            log.Log("Auto: used the booster " + type);
            booster.Activate();
        }
    }
}
