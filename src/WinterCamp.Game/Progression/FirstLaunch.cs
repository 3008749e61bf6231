namespace WinterCamp.Game.Progression;

/// <summary>Happens at its first tick in the camp's first run.</summary>
public sealed class FirstLaunch : GameTrigger
{
    public FirstLaunch(string name, UpdateTime updateTime)
        : base(name, updateTime)
    {
    }

    public override void Tick()
    {
        if (!Happened)
        {
            Shoot();
        }
    }
}
