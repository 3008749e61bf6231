using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>A component a hero carries more than once; each copy records the hero it was injected with.</summary>
internal sealed class ProbeTool : Component
{
    public Hero? Hero { get; private set; }

    public void Construct(Hero hero) => Hero = hero;
}
