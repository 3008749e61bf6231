/*
 * Sets up the surroundings shared by the item tests: the constructor starts a loop and a scene,
 * puts a pool in the scene and builds a transitor on the loop's scheduler and clock. Tests then
 * make piles, pop items at given places and call Step, without which no flight moves on. Log
 * captures what the loop and transitor write, so tests can assert that nothing went wrong.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

/// <summary>A real frame loop with an item pool and a transitor, and piles made to order, stepped a frame at a time.</summary>
internal sealed class ItemsWorld
{
    /// <summary>
    /// With this step the default flight of 0.8 s takes 48 frames.
    /// </summary>
    public const float Frame = 1f / 60f;

    /// <summary>
    /// These must stay above Templates: static initializers run in text order, and Templates would
    /// otherwise read zero vectors.
    /// </summary>
    public static readonly Vector3 WoodBounds = new(0.4f, 0.2f, 0.3f);
    public static readonly Vector3 WoodPivot = new(0f, 0.1f, 0f);
    public static readonly Vector3 RocksBounds = new(0.3f, 0.25f, 0.3f);

    public ItemsWorld(ItemsTransitorSettings? settings = null, int maxReleased = ItemsPool.DefaultMaxReleased)
    {
        var log = new Logger(Log);
        Loop = new GameLoop(log);
        Scene = Loop.Scenes.CreateScene("Items");
        Pool = Scene.CreateObject("ItemsPool").AddComponent(new ItemsPool(Templates, maxReleased));
        // The fixed seed makes the random part of flights the same on each run.
        Transitor = new ItemsTransitor(settings ?? Linear, Loop.Scheduler, Loop.Clock, new SeededRandom(7), log);
    }

    /// <summary>Flights of the default length along an even curve, so an item far away lands exactly when its time is up.</summary>
    public static ItemsTransitorSettings Linear { get; } = new() { TimeCurve = Ease.Linear };

    /// <summary>
    /// One table shared by the worlds of all tests. Food is absent, which the test for a missing
    /// template depends on.
    /// </summary>
    public static ItemTemplatesDictionary Templates { get; } = new("test templates", new Dictionary<ItemType, ItemTemplate>
    {
        [ItemType.Wood] = new("item.wood", WoodBounds, WoodPivot)
        {
            PivotRotation = new Vector3(0f, 90f, 0f),
            LocalScale = new Vector3(2f, 2f, 2f),
            WoodVariants = [new("bark.light", "cut.light"), new("bark.dark", "cut.dark")],
        },
        [ItemType.Rocks] = new("item.rocks", RocksBounds, Vector3.Zero),
        [ItemType.Tray] = new("item.tray", new Vector3(1f, 0.1f, 1f), Vector3.Zero) { IsTray = true },
    });

    public CapturingLogSink Log { get; } = new();

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public ItemsPool Pool { get; }

    public ItemsTransitor Transitor { get; }

    public ItemsPile StackPile(bool playTransition = false, Vector3 at = default) =>
        Pile("Stack", new StackPileView(), playTransition, at);

    public ItemsPile BoxPile(Vector3 size, bool playTransition = false, Vector3 at = default) =>
        Pile("Box", new SquarePileView(size), playTransition, at);

    /// <summary>
    /// The view and the pile go on the same object. Construct passes the transitor by hand, in
    /// place of container injection, and comes before the pile is returned so that Put can start
    /// flights.
    /// </summary>
    public ItemsPile Pile(string name, ItemsPileView view, bool playTransition, Vector3 at)
    {
        var pileObject = Scene.CreateObject(name);
        pileObject.LocalPosition = at;
        pileObject.AddComponent(view);
        var pile = pileObject.AddComponent(new ItemsPile(view, playTransition));
        pile.Construct(Transitor);
        return pile;
    }

    /// <summary>
    /// Sets the world position after popping, since a reused item still lies where it was released.
    /// </summary>
    public PhysicItem Pop(ItemType type, Vector3 at)
    {
        var item = Pool.Pop(type);
        item.Owner.Position = at;
        return item;
    }

    /// <summary>
    /// Runs whole frames of equal length one by one, so a landing can be pinned to an exact frame;
    /// one long step would hide the frames between.
    /// </summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(Frame);
        }
    }
}
