using WinterCamp.Game.Heroes;

namespace WinterCamp.Game.Debug;

/// <summary>
/// Heroes brought to the campfire on request, for measuring and trying out a crowd: made by the hero factory
/// in the unlock table's skins in turn. They are not saved, so they come again only when asked for.
/// </summary>
public sealed class ExtraHeroes
{
    private readonly IHeroFactory heroes;
    private readonly HeroesUnlocker unlocker;

    public ExtraHeroes(IHeroFactory heroes, HeroesUnlocker unlocker)
    {
        this.heroes = heroes;
        this.unlocker = unlocker;
    }

    public void Bring(int count)
    {
        var skins = unlocker.UnlockTable;
        for (var i = 0; i < count; i++)
        {
            heroes.CreateNearCampfire(skins[i % skins.Count].Skin);
        }
    }
}
