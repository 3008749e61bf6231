/*
 * Wires a pile to the transitor through the container, where the other item tests do it by hand.
 * The loop supplies the scheduler and clock, the container builds the transitor from the
 * registered instances, and an item is then flown into the pile by stepping the loop.
 */
using System.Numerics;
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Items;

public sealed class ItemsCompositionTests
{
    [Fact]
    public void The_container_builds_the_transitor_and_hands_it_to_a_pile_in_the_scene()
    {
        var sink = new CapturingLogSink();
        var log = new Logger(sink);
        var loop = new GameLoop(log);
        var scene = loop.Scenes.CreateScene("Camp");
        var container = new DiContainer(log);
        container.RegisterInstance(log).As<ILog>();
        container.RegisterInstance(loop.Scheduler).As<FrameScheduler>();
        container.RegisterInstance(loop.Clock).As<IFrameClock>();
        container.RegisterInstance(new SeededRandom(3)).As<IRandom>();
        container.RegisterInstance(new ItemsTransitorSettings()).As<ItemsTransitorSettings>();
        container.Register<ItemsTransitor>().AsSelf();
        var pool = scene.CreateObject("ItemsPool").AddComponent(new ItemsPool(ItemTemplatesDictionary.Default));
        var storage = scene.CreateObject("FoodStorage");
        var view = storage.AddComponent(new SquarePileView(new Vector3(1f, 1f, 1f)));
        var pile = storage.AddComponent(new ItemsPile(view, playTransition: true));

        // Injection has to come before Put, because a pile that plays transitions needs its
        // transitor to start the flight.
        container.Inject(pile);
        view.Validate(pool.Templates, ItemType.Food);
        var food = pool.Pop(ItemType.Food);
        food.Owner.Position = new Vector3(-5f, 0f, 5f);
        pile.Put(food);
        // 48 steps of 1/60 s make 0.8 s, by which time the food must have landed.
        for (var i = 0; i < 48; i++)
        {
            loop.Step(1f / 60f);
        }

        Assert.Equal([food], pile.Items);
        // Resolving twice must give one shared instance.
        Assert.Same(container.Resolve<ItemsTransitor>(), container.Resolve<ItemsTransitor>());
        Assert.Empty(sink.Lines);
    }
}
