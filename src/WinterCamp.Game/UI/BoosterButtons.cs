using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.UI;

/// <summary>
/// The main screen's booster buttons, one under the other in its booster column as laid out, stepped every
/// frame. The airdrop's button is always free (it opens the airdrop offer) and shows the banner when the
/// offer finds no rewarded break for a claim.
/// </summary>
public sealed class BoosterButtons : IInitializable, ITickable
{
    public const float Spacing = 118f;

    private readonly List<BoosterButton> buttons = new();
    private readonly IFrameClock clock;

    public BoosterButtons(BoosterSettings settings, Boosters.Boosters boosters, IEstateFactory estates, Ads ads, AirdropOffer airdropOffer, NoAdsNotification noAds, MainScreen mainScreen, WidgetKit kit, IFrameClock clock)
    {
        this.clock = clock;
        foreach (var layout in settings.Buttons)
        {
            var button = new BoosterButton(layout, boosters.Get(layout.Type), estates.Get(layout.Condition), ads, noAds, kit, clock);
            if (layout.Type == BoosterType.Airdrop)
            {
                button.IsFree = true;
                airdropOffer.NoAdvertisement += button.ShowNoAds;
            }

            mainScreen.BoosterColumn.Add(button.Group.At(new Vector2(0.5f, 0), new Vector2(0, (Spacing / 2) + (buttons.Count * Spacing))));
            buttons.Add(button);
        }
    }

    public IReadOnlyList<BoosterButton> Buttons => buttons;

    public BoosterButton Get(BoosterType type) => buttons.First(button => button.Type == type);

    public void Initialize()
    {
        foreach (var button in buttons)
        {
            button.Start();
        }
    }

    public void Tick()
    {
        var now = clock.Time;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Update(now);
        }
    }
}
