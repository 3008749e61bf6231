/*
 * Carries the scene object and backpack a test passes in, so harvesting code can run against
 * IHarvestingHero.
 */
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Harvesting;

internal sealed class FakeHero : IHarvestingHero
{
    public FakeHero(SceneObject transform, Backpack backpack)
    {
        Transform = transform;
        Backpack = backpack;
    }

    public SceneObject Transform { get; }

    public Backpack Backpack { get; }
}
