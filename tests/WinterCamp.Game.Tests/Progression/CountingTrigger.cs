using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Tests.Progression;

/// <summary>A polling trigger that only counts its ticks and never happens on its own.</summary>
public sealed class CountingTrigger : GameTrigger
{
    public CountingTrigger(string name, UpdateTime updateTime)
        : base(name, updateTime)
    {
    }

    public int Ticks { get; private set; }

    public override void Tick() => Ticks++;
}
