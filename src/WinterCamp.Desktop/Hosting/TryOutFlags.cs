using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Heroes;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The flags for trying the camp out: as soon as the camp runs, --auto switches the automatic mode on (as F9
/// does) and --heroes N brings N more heroes to the campfire, made by the hero factory in the unlock table's
/// skins in turn. Heroes are not saved, so they come again only with the flag.
/// </summary>
public sealed class TryOutFlags
{
    private readonly bool auto;
    private readonly int extraHeroes;
    private bool applied;

    public TryOutFlags(bool auto, int extraHeroes)
    {
        this.auto = auto;
        this.extraHeroes = extraHeroes;
    }

    /// <summary>Call after each step; acts once, in the first frame the camp runs.</summary>
    public void Apply(WinterCampGame game)
    {
        if (applied || game.Startup.State != StartupState.Running)
        {
            return;
        }

        applied = true;
        var services = game.Services!;
        game.Loop.Run(() =>
        {
            var heroes = services.Resolve<IHeroFactory>();
            var skins = services.Resolve<HeroesUnlocker>().UnlockTable;
            for (var i = 0; i < extraHeroes; i++)
            {
                heroes.CreateNearCampfire(skins[i % skins.Count].Skin);
            }

            if (auto)
            {
                services.Resolve<AutoMode>().SwitchOn(true);
            }
        });
    }
}
