namespace WinterCamp.Game.Boosters;

/// <summary>
/// The camp's boosters by type. Each booster is one object for the whole camp, so whoever starts one (a
/// button, the tutorial, the automatic mode) sees the same run of it.
/// </summary>
public sealed class Boosters
{
    private readonly Dictionary<BoosterType, IBooster> boosters;

    public Boosters(SpeedBooster speed, HeroBooster hero, AirdropBooster airdrop) =>
        boosters = new Dictionary<BoosterType, IBooster>
        {
            [BoosterType.SpeedUp] = speed,
            [BoosterType.AddHero] = hero,
            [BoosterType.Airdrop] = airdrop,
        };

    /// <summary>The booster types; walked with its own enumerator, so a look at every frame allocates nothing.</summary>
    public Dictionary<BoosterType, IBooster>.KeyCollection Types => boosters.Keys;

    public IBooster Get(BoosterType type) => boosters[type];
}
