using WinterCamp.Engine.Container;
using WinterCamp.Engine.Platform;

namespace WinterCamp.Game.Debug;

/// <summary>The cheats' keys: on a frame a key went down each cheat looks for its own; on any other frame, which is nearly every one, that is one check.</summary>
public sealed class CheatKeys : ITickable
{
    private readonly InputState input;
    private readonly DebugCheats camp;
    private readonly UpgradeCheats upgrades;
    private readonly AirdropCheats airdrops;
    private readonly RaidCheats raids;

    public CheatKeys(InputState input, DebugCheats camp, UpgradeCheats upgrades, AirdropCheats airdrops, RaidCheats raids)
    {
        this.input = input;
        this.camp = camp;
        this.upgrades = upgrades;
        this.airdrops = airdrops;
        this.raids = raids;
    }

    public void Tick()
    {
        if (!input.AnyPressed)
        {
            return;
        }

        camp.OnKeys();
        upgrades.OnKeys();
        airdrops.OnKeys();
        raids.OnKeys();
    }
}
