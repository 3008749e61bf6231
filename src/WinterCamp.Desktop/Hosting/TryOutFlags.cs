using WinterCamp.Game.Debug;
using WinterCamp.Game.Frame;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// The flags for trying the camp out: as soon as the camp runs, --auto switches the automatic mode on (as F9
/// does), --heroes N brings N more heroes to the campfire and --zombies N brings N more zombies to the
/// spawn points. Neither is saved, so they come again only with the flag.
/// </summary>
public sealed class TryOutFlags
{
    private readonly bool auto;
    private readonly int extraHeroes;
    private readonly int extraZombies;
    private bool applied;

    public TryOutFlags(bool auto, int extraHeroes, int extraZombies)
    {
        this.auto = auto;
        this.extraHeroes = extraHeroes;
        this.extraZombies = extraZombies;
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
            services.Resolve<ExtraHeroes>().Bring(extraHeroes);
            services.Resolve<ExtraZombies>().Bring(extraZombies);
            if (auto)
            {
                services.Resolve<AutoMode>().SwitchOn(true);
            }
        });
    }
}
