/*
 * Compares each booster's running state with the one kept from the previous AfterFrame call, and
 * tallies ad reports as they arrive through an event. AfterFrame belongs after every frame, since
 * a booster that starts and stops between two calls goes unseen. The three arrays share one index
 * per booster.
 */
using WinterCamp.Engine.Ads;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Core;

namespace WinterCamp.Sim;

/// <summary>Notes each start of a booster (a frame in which it runs and did not before) and counts what the rewarded breaks' client reports.</summary>
public sealed class SimBoosterWatch
{
    private readonly IGameTimeService clock;
    private readonly BoosterType[] types;
    private readonly IBooster[] watched;
    private readonly bool[] wasPlaying;
    private readonly SortedDictionary<string, int> adEvents = new(StringComparer.Ordinal);

    public SimBoosterWatch(Boosters boosters, IGameTimeService clock, IAdsClient ads)
    {
        this.clock = clock;
        types = [.. boosters.Types];
        watched = Array.ConvertAll(types, boosters.Get);
        wasPlaying = new bool[types.Length];
        ads.Reported += report => Count($"{report.Kind}.{report.Event}");
    }

    public List<SimBoosterUse> Uses { get; } = new();

    public IReadOnlyDictionary<string, int> AdEvents => adEvents;

    public void AfterFrame()
    {
        for (var i = 0; i < watched.Length; i++)
        {
            var playing = watched[i].IsPlaying;
            // Seen as off, on, on, off, on, a booster gives two uses. One already running at the
            // first call counts as a start, because wasPlaying begins false.
            if (playing && !wasPlaying[i])
            {
                Uses.Add(new SimBoosterUse(types[i].ToString(), clock.ElapsedSeconds));
            }

            wasPlaying[i] = playing;
        }
    }

    private void Count(string name) => adEvents[name] = adEvents.GetValueOrDefault(name) + 1;
}
