using WinterCamp.Engine.Ads;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Core;

namespace WinterCamp.Sim;

/// <summary>Notes each start of a booster (a frame in which it runs and did not before) and counts what the rewarded breaks' client reports.</summary>
public sealed class SimBoosterWatch
{
    private readonly Boosters boosters;
    private readonly IGameTimeService clock;
    private readonly Dictionary<BoosterType, bool> wasPlaying = new();
    private readonly SortedDictionary<string, int> adEvents = new(StringComparer.Ordinal);

    public SimBoosterWatch(Boosters boosters, IGameTimeService clock, IAdsClient ads)
    {
        this.boosters = boosters;
        this.clock = clock;
        ads.Reported += report => Count($"{report.Kind}.{report.Event}");
    }

    public List<SimBoosterUse> Uses { get; } = new();

    public IReadOnlyDictionary<string, int> AdEvents => adEvents;

    public void AfterFrame()
    {
        foreach (var type in boosters.Types)
        {
            var playing = boosters.Get(type).IsPlaying;
            if (playing && !wasPlaying.GetValueOrDefault(type))
            {
                Uses.Add(new SimBoosterUse(type.ToString(), clock.ElapsedSeconds));
            }

            wasPlaying[type] = playing;
        }
    }

    private void Count(string name) => adEvents[name] = adEvents.GetValueOrDefault(name) + 1;
}
