using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Container;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Presentation;
using WinterCamp.Game.UI;

namespace WinterCamp.Bench;

/// <summary>
/// The main screen's own work in a frame of a camp at rest under the camera: the home button, the booster
/// buttons with the speed-up running, the raid countdown and the frost waiting for a raid, the charges board
/// over an airdrop box in view and the world markers. Each only checks that what it shows still holds; the
/// Allocated column should read 0 B.
/// </summary>
[MemoryDiagnoser]
public class MainScreenHooksBenchmarks
{
    private static readonly string[] Storages = ["FIER_TOWER_0", "WOOD_STORAGE_1", "FOOD_STORAGE_1", "STONE_STORAGE_1", "IRON_STORAGE_1"];

    private BenchCamp camp = null!;
    private ITickable[] ticks = [];
    private ILateTickable[] lateTicks = [];

    [GlobalSetup]
    public void Setup()
    {
        camp = new BenchCamp();
        camp.Play(60);
        var estates = camp.Services.Resolve<IEstateFactory>();
        foreach (var key in Storages)
        {
            if (!estates.Get(key).IsBought)
            {
                estates.Get(key).Buy();
            }
        }

        var balloon = camp.Services.Resolve<AirdropBalloon>();
        var landed = false;
        balloon.Landed += (_, _) => landed = true;
        balloon.Spawn(AirdropType.ByTimer);
        balloon.Drop();
        for (var frame = 0; frame < 60 * 60 && !landed; frame++)
        {
            camp.Step();
        }

        if (balloon.CurrentBox is not { } box)
        {
            throw new InvalidOperationException("The airdrop box did not land.");
        }

        camp.Services.Resolve<ICameraService>().SetDefaultCameraLookAt(box.Owner.Position, 0f);
        camp.Services.Resolve<SpeedBooster>().Activate();
        camp.Play(120);
        var board = camp.Services.Resolve<AirdropChargesView>();
        if (!board.Board.ActiveInHierarchy)
        {
            throw new InvalidOperationException("The airdrop board is not in view.");
        }

        ticks = [camp.Services.Resolve<ResetCameraPositionButton>(), camp.Services.Resolve<BoosterButtons>()];
        lateTicks = [camp.Services.Resolve<RaidCountdownUI>(), camp.Services.Resolve<StormUI>(), board, camp.Services.Resolve<WorldAttacherUpdater>()];
    }

    [GlobalCleanup]
    public void Cleanup() => camp.Dispose();

    [Benchmark(Description = "The main screen's hooks in a frame, nothing it shows changing")]
    public int Frame()
    {
        foreach (var tick in ticks)
        {
            tick.Tick();
        }

        foreach (var tick in lateTicks)
        {
            tick.LateTick();
        }

        return ticks.Length + lateTicks.Length;
    }
}
