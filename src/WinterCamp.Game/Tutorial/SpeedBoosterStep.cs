/*
 * Binds the shared booster step to the SpeedUp booster with its button and to the SppedUp pointer;
 * BoosterStep does the rest.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>Teaches the speed-up with one free use.</summary>
public sealed class SpeedBoosterStep : BoosterStep
{
    public SpeedBoosterStep(SpeedBoosterStepData data, Boosters.Boosters boosters, BoosterButtons buttons, TutorialPointers pointers)
        : base(data, BoosterType.SpeedUp, TutorialType.SppedUp, boosters, buttons, pointers)
    {
    }
}
