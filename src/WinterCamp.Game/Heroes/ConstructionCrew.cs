using WinterCamp.Engine.Container;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Tells the builder how fast its construction goes whenever a hero starts or stops hammering (or works
/// at another pace): the summed pace of the heroes at work sets the time left.
/// </summary>
public sealed class ConstructionCrew : ITickable
{
    private readonly IHeroFactory heroes;
    private readonly Builder builder;
    private float told;

    public ConstructionCrew(IHeroFactory heroes, Builder builder)
    {
        this.heroes = heroes;
        this.builder = builder;
    }

    public void Tick()
    {
        var pace = 0f;
        var list = heroes.Heroes;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsConstructionRightNow)
            {
                pace += list[i].BuildSpeed * list[i].WorkSpeed;
            }
        }

        if (pace != told)
        {
            told = pace;
            builder.SetWorkingSpeed(pace);
        }
    }
}
