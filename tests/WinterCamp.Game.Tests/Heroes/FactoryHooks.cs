using WinterCamp.Engine.Loop;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>Runs the factory's hooks on the loop, as the scene's container runs them in the camp.</summary>
internal sealed class FactoryHooks(HeroFactory factory) : IFrameHooks
{
    public void Tick() => factory.Tick();

    public void LateTick() => factory.LateTick();
}
