/*
 * Measures what an unchanged interface costs per frame, for a hand-built window and for the camp's
 * own screen. Each benchmark has its own setup, tied to it by Target, which fills the fields its
 * method reads; the command list and the builder field serve both. A measured frame hovers the
 * pointer, ticks the canvas and builds the drawing commands, while the game loop itself is not
 * stepped. Each setup ends by running its own benchmark method ten times, so that first-time work
 * is done before measuring.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Desktop.Interface;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.UI;
using WinterCamp.Engine.UI.Animations;
using WinterCamp.Game.Estates;
using WinterCamp.Game.UI;

namespace WinterCamp.Bench;

/// <summary>
/// The interface's work in a frame where nothing on screen changes, with the pointer resting: feeding the
/// pointer, ticking the canvas (scroll views, recycled rows) and listing the drawing commands as the
/// window's painter does. Once for a window with a scrolling list of rows (texts, icons, buttons with their
/// press effect, toggles) over a bar of counters, once for the camp's own main screen with its upgrades
/// window open (the home button's check included). The Allocated column should read 0 B for both.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    /// <summary>
    /// Kept in a field and passed to each build, so a frame need not create a list of its own.
    /// </summary>
    private readonly List<UiDrawCommand> commands = new();
    private GameLoop loop = null!;
    private UiDrawListBuilder builder = null!;
    private Vector2 pointer;
    private BenchCamp camp = null!;
    private ResetCameraPositionButton home = null!;
    private UiCanvas campCanvas = null!;

    [GlobalSetup(Target = nameof(Camp))]
    public void SetupCamp()
    {
        camp = new BenchCamp();
        camp.Play(120);
        builder = new UiDrawListBuilder(new CharacterWidthMeasurer());
        home = camp.Services.Resolve<ResetCameraPositionButton>();
        campCanvas = camp.Services.Resolve<UiCanvas>();
        camp.Services.Resolve<IEstateFactory>().Get(MainScreen.FoodStorageKey).Buy();
        camp.Services.Resolve<UpgradesWindow>().Show();
        // Sixty steps of 1/60 s run the whole camp for a second with the window open, before its
        // interface is ticked alone.
        camp.Play(60);
        // Camp reads the builder, the home button and the canvas, so these runs must come after
        // all three are set.
        for (var i = 0; i < 10; i++)
        {
            Camp();
        }
    }

    [GlobalCleanup(Target = nameof(Camp))]
    public void CleanupCamp() => camp.Dispose();

    [Benchmark(Description = "The camp's interface with its upgrades open, nothing changing")]
    public int Camp()
    {
        campCanvas.Hover(new Vector2(640, 300));
        home.Tick();
        campCanvas.Tick(1f / 60f);
        builder.Build(campCanvas, commands);
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // dropped as unused.
        return commands.Count;
    }

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup()
    {
        loop = new GameLoop(new Logger());
        loop.Canvas.Resize(new Vector2(1280, 720));
        builder = new UiDrawListBuilder(new CharacterWidthMeasurer());
        var bar = loop.Canvas.Root.Add(new ImageWidget("TopBar", new Rgba(20, 30, 50)) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), Size = new Vector2(0, 60) });
        // Icons stand 120 apart from -240 to 240, each with its text 60 further right, so the
        // first text is at -180.
        for (var i = 0; i < 5; i++)
        {
            bar.Add(new IconWidget("Icon" + i, "item.Wood", Rgba.White) { Position = new Vector2((i * 120) - 240, 0), Size = new Vector2(32, 32) });
            bar.Add(new TextWidget("Count" + i, "120/300", 20, Rgba.White) { Position = new Vector2((i * 120) - 180, 0), Size = new Vector2(80, 30) });
        }

        var window = loop.Canvas.Root.Add(new OpacityGroup("Window"));
        window.Fill();
        var list = window.Add(new ListViewWidget("Rows", 90f, 10f) { Size = new Vector2(700, 500) });
        // Forty rows share six names by remainder: index 7 gives 7 % 6 = 1, which is Larder.
        list.SetSource(40, () => Row(loop), (row, index) => ((TextWidget)row.Children[0]).Text = Names[index % Names.Length]);
        pointer = new Vector2(640, 200);
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark(Description = "Interface frame with nothing changing: pointer, tick, draw list")]
    public int Frame()
    {
        loop.Canvas.Hover(pointer);
        loop.Canvas.Tick(1f / 60f);
        builder.Build(loop.Canvas, commands);
        return commands.Count;
    }

    private static readonly string[] Names = ["Woodpile", "Larder", "Stone pile", "Fire tower", "Workbench", "Heater"];

    /// <summary>
    /// Builds one row for the list. The name text has to stay the first child, because the list's
    /// fill callback takes Children[0] and casts it to TextWidget; it starts empty and gets its
    /// words there.
    /// </summary>
    private static Widget Row(GameLoop loop)
    {
        var row = new ImageWidget("Row", new Rgba(40, 50, 70)) { Roundness = 0.2f };
        row.Add(new TextWidget("Name", "", 22, Rgba.White) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.6f, 1), Wrap = true });
        row.Add(new IconWidget("Icon", "estate.WOOD_STORAGE", Rgba.White) { Size = new Vector2(60, 60), AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f) });
        var button = row.Add(new ButtonWidget("Buy", new Rgba(90, 160, 80)) { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), Size = new Vector2(140, 56) });
        button.Add(new TextWidget("Price", "1,250", 22, Rgba.White) { Alignment = TextAlignment.Center }).Fill();
        JellyButton.Attach(button, loop.Tweens);
        row.Add(new ToggleWidget("Toggle", loop.Tweens, Rgba.Black, Rgba.White, Rgba.White) { AnchorMin = new Vector2(0.7f, 0.5f), AnchorMax = new Vector2(0.7f, 0.5f) });
        return row;
    }

    private sealed class CharacterWidthMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Estimates the width from the character count, with no font needed: "Woodpile" at size 22
        /// gives 8 * 22 * 0.55 = 96.8.
        /// </summary>
        public float Width(string text, float fontSize) => text.Length * fontSize * 0.55f;
    }
}
