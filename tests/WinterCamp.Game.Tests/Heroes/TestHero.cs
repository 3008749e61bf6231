using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.StateMachine;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>A hero of the test world with the parts the tests look at.</summary>
internal sealed record TestHero(Hero Hero, Game.Heroes.HeroBrain Brain)
{
    public State? Current => Brain.GetCurrent();

    public Harvester Harvester => Hero.Harvester;

    public Backpack Backpack => Hero.Backpack;

    public INavigationAgent Agent => Hero.MovingAgent!;
}
