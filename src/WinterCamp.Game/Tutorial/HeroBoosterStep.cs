/*
 * Binds the shared booster step to the AddHero booster with its button and to the Hero pointer;
 * BoosterStep does the rest.
 */
using WinterCamp.Game.Boosters;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>Teaches the extra hero with one free call.</summary>
public sealed class HeroBoosterStep : BoosterStep
{
    public HeroBoosterStep(HeroBoosterStepData data, Boosters.Boosters boosters, BoosterButtons buttons, TutorialPointers pointers)
        : base(data, BoosterType.AddHero, TutorialType.Hero, boosters, buttons, pointers)
    {
    }
}
