using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Debug;

/// <summary>A key that buys, with food, the cheapest hero upgrade the storages can pay for, as the upgrades window does.</summary>
public sealed class UpgradeCheats
{
    public const Key BuyCheapestUpgrade = Key.F4;

    private readonly InputState input;
    private readonly IHeroGradesService grades;
    private readonly ILog log;

    public UpgradeCheats(InputState input, IHeroGradesService grades, ILog log)
    {
        this.input = input;
        this.grades = grades;
        this.log = log;
    }

    /// <summary>Acts on the keys that went down this frame; <see cref="CheatKeys"/> calls it on a frame a key did.</summary>
    public void OnKeys()
    {
        if (!input.WasPressed(BuyCheapestUpgrade))
        {
            return;
        }

        var cheapest = CheapestUpgrade.Find(grades);
        if (cheapest is null)
        {
            log.Log("Cheat: no hero upgrade is affordable");
            return;
        }

        var price = grades.GetPrice(cheapest.Key);
        if (grades.TryBuy(cheapest.Key))
        {
            log.Log($"Cheat: bought {cheapest.Key} level {grades.GetCurrentLevel(cheapest.Key)} for {price} food");
        }
    }
}
