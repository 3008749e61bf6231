using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Desktop.Interface;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.UI;

namespace WinterCamp.Bench;

/// <summary>
/// The interface's work in a frame of the real camp with the craft window open on its whole list and a
/// construction going on under it (its table pinned to the site): the pointer over a row, the canvas's
/// tick, the window's and the tables' per-frame work, the pinned markers, and the drawing list the window's
/// painter makes. Once with nothing changing, once with a unit landing in a storage, which fills the list
/// again. The budget is half a millisecond a frame.
/// </summary>
[MemoryDiagnoser]
public class CraftWindowBenchmarks
{
    private readonly List<UiDrawCommand> commands = new();
    private BenchCamp camp = null!;
    private CraftWindow window = null!;
    private ConstructionTables tables = null!;
    private WorldAttacherUpdater markers = null!;
    private Inventory inventory = null!;
    private UiDrawListBuilder builder = null!;
    private Vector2 pointer;

    [GlobalSetup]
    public void Setup()
    {
        camp = new BenchCamp(autoMode: false);
        var estates = camp.Services.Resolve<IEstateFactory>();
        foreach (var key in new[] { "FIER_TOWER_0", "AXE_1", "WOOD_STORAGE_1" })
        {
            camp.Game.Loop.Run(estates.Get(key).Buy);
        }

        camp.Services.Resolve<Builder>().StartBuilding(estates.Get("WORK_BENCH_1"));
        window = camp.Services.Resolve<CraftWindow>();
        tables = camp.Services.Resolve<ConstructionTables>();
        markers = camp.Services.Resolve<WorldAttacherUpdater>();
        inventory = camp.Services.Resolve<Inventory>();
        builder = new UiDrawListBuilder(new CharacterWidthMeasurer());
        camp.Game.Loop.Run(window.Show);
        camp.Play(120);
        if (window.Offer.Rows.Count < 10)
        {
            throw new InvalidOperationException($"The craft window shows only {window.Offer.Rows.Count} rows.");
        }

        pointer = new Vector2(640, 300);
    }

    [GlobalCleanup]
    public void Cleanup() => camp.Dispose();

    [Benchmark(Description = "Craft window open, nothing changing")]
    public int Quiet() => Frame();

    [Benchmark(Description = "Craft window open, a unit lands in the woodpile")]
    public int Delivery()
    {
        inventory.Add(ItemType.Wood, 1);
        inventory.Take(ItemType.Wood, 1);
        return Frame();
    }

    private int Frame()
    {
        var canvas = camp.Game.Loop.Canvas;
        canvas.Hover(pointer);
        canvas.Tick(BenchCamp.FrameSeconds);
        window.Tick();
        tables.Tick();
        markers.LateTick();
        builder.Build(canvas, commands);
        return commands.Count;
    }

    private sealed class CharacterWidthMeasurer : ITextMeasurer
    {
        public float Width(string text, float fontSize) => text.Length * fontSize * 0.55f;
    }
}
