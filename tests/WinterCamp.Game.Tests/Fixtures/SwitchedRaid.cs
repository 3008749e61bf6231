using WinterCamp.Game.Combat;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>A raid the test starts and ends by hand.</summary>
internal sealed class SwitchedRaid : IRaidStatus
{
    public bool IsRaidActive { get; set; }

    public bool IsRaidFightReady { get; set; }
}
