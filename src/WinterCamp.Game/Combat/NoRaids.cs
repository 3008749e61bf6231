namespace WinterCamp.Game.Combat;

/// <summary>A camp no raid ever comes to.</summary>
public sealed class NoRaids : IRaidStatus
{
    public bool IsRaidActive => false;

    public bool IsRaidFightReady => false;
}
