using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Debug;

/// <summary>
/// Keys for trying the camp out: buy the next estate that can be built, or the next campfire level, at
/// once; save now. Each cheat logs what it did.
/// </summary>
public sealed class DebugCheats : ITickable
{
    public const Key BuyNextEstate = Key.F2;
    public const Key BuyNextCampfire = Key.F3;
    public const Key SaveNow = Key.F6;
    public const string CampfireGroup = "FIER_TOWER";

    private readonly InputState input;
    private readonly IEstateFactory estates;
    private readonly AppLifetime lifetime;
    private readonly ILog log;

    public DebugCheats(InputState input, IEstateFactory estates, Engine.Scenes.SceneManager scenes, ILog log)
    {
        this.input = input;
        this.estates = estates;
        lifetime = AppLifetime.GetInstance(scenes);
        this.log = log;
    }

    public void Tick()
    {
        if (input.WasPressed(BuyNextEstate))
        {
            Buy(estates.GETEVERYTHING().Where(estates.IsAvailableToCraft).OrderBy(estate => estate.Settings.Order).FirstOrDefault());
        }

        if (input.WasPressed(BuyNextCampfire))
        {
            var campfire = estates.GetCurrentEstateInGroup(CampfireGroup);
            Buy(campfire.IsBought ? null : campfire);
        }

        if (input.WasPressed(SaveNow))
        {
            log.Log("Cheat: saving now");
            lifetime.SaveNow();
        }
    }

    private void Buy(Estate? estate)
    {
        if (estate is null)
        {
            log.Log("Cheat: nothing left to buy there");
            return;
        }

        log.Log($"Cheat: bought {estate.Key}");
        estate.Buy();
    }
}
