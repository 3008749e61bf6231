namespace WinterCamp.Game.Progression;

/// <summary>Happens when the debug tools call it; never kept across runs.</summary>
public sealed class CheatTrigger : GameTrigger
{
    public CheatTrigger(string name)
        : base(name, UpdateTime.None)
    {
    }

    public void CallMe() => Shoot();

    public override void Tick()
    {
    }
}
