/*
 * Gives a harvester the body and backpack it needs without a whole hero, handing back the two
 * objects it was constructed with.
 */
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Fixtures;

internal sealed class FakeHarvestingHero : IHarvestingHero
{
    public FakeHarvestingHero(SceneObject transform, Backpack backpack)
    {
        Transform = transform;
        Backpack = backpack;
    }

    public SceneObject Transform { get; }

    public Backpack Backpack { get; }
}
