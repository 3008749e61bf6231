using BenchmarkDotNet.Attributes;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.UI;

namespace WinterCamp.Bench;

/// <summary>
/// The booster buttons' work in a frame: with the speed-up running and the helper idle, each button checks
/// its booster and keeps its texts. The Allocated column should read 0 B: a text is written only when the
/// second or the duration it shows changes.
/// </summary>
[MemoryDiagnoser]
public class BoosterButtonsBenchmarks
{
    private BenchCamp camp = null!;
    private BoosterButtons buttons = null!;

    [GlobalSetup]
    public void Setup()
    {
        camp = new BenchCamp();
        camp.Play(60);
        camp.Services.Resolve<IEstateFactory>().Get("FIER_TOWER_0").Buy();
        camp.Services.Resolve<SpeedBooster>().Activate();
        buttons = camp.Services.Resolve<BoosterButtons>();
        camp.Play(60);
    }

    [GlobalCleanup]
    public void Cleanup() => camp.Dispose();

    [Benchmark(Description = "The booster buttons in a frame, the speed-up running")]
    public int Tick()
    {
        buttons.Tick();
        return buttons.Buttons.Count;
    }
}
