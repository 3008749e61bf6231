/*
 * Checks which trigger contacts a TriggerListener passes on to its subscribers. The constructor
 * builds a scene with a hero and two overlapping volumes, Fire and Tree, on different layers. Each
 * test subscribes callbacks that write to heard, moves the hero with Walk and compares the list.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Tests.Interaction;

public sealed class TriggerListenerTests
{
    private readonly CapturingLogSink sink = new();
    private readonly GameLoop loop;
    private readonly Scene scene;
    private readonly SceneObject hero;
    private readonly TriggerListener listener;
    private readonly List<string> heard = new();

    public TriggerListenerTests()
    {
        loop = new GameLoop(new Logger(sink));
        scene = loop.Scenes.CreateScene("Camp");
        hero = scene.CreateObject("Hero");
        // Starts well outside both volumes, so that the first walk to the origin counts as
        // entering them.
        hero.LocalPosition = new Vector3(-10, 0, 0);
        hero.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        listener = hero.AddComponent<TriggerListener>();
        Volume("Fire", Vector3.Zero, "Heat");
        // Half a unit from the fire with radius 1, so a hero at the origin touches both volumes
        // and only the filter can tell them apart.
        Volume("Tree", new Vector3(0, 0, 0.5f), "Interact");
    }

    [Fact]
    public void Only_the_volumes_a_subscription_accepts_reach_it_on_enter_and_on_exit()
    {
        listener.Subscribe(other => heard.Add("in " + other.Owner.Name), other => heard.Add("out " + other.Owner.Name), IsHeat);
        listener.SubscribeEnter(other => heard.Add("touched " + other.Owner.Name), _ => true);

        Walk(Vector3.Zero);
        // Sorted, because the order in which the two volumes are reported within one step is not
        // part of the check.
        Assert.Equal(["in Fire", "touched Fire", "touched Tree"], heard.Order(StringComparer.Ordinal));
        heard.Clear();

        Walk(new Vector3(10, 0, 0));
        // The second subscription covers entering only, so leaving the tree stays silent although
        // its filter accepts everything.
        Assert.Equal(["out Fire"], heard);
    }

    [Fact]
    public void An_unsubscribed_callback_hears_nothing_more_and_unsubscribing_it_again_warns()
    {
        // Kept in variables because unsubscribing looks the callback up, and the same lambda
        // written again would be a different delegate.
        Action<Collider> onEnter = other => heard.Add("in " + other.Owner.Name);
        Action<Collider> onExit = other => heard.Add("out " + other.Owner.Name);
        listener.Subscribe(onEnter, onExit, IsHeat);
        Walk(Vector3.Zero);

        listener.Unsubscribe(onEnter, onExit);
        Walk(new Vector3(10, 0, 0));
        Walk(Vector3.Zero);
        // Unsubscribe has already removed this one, so the search fails and logs the single
        // warning expected below.
        listener.UnsubscribeExit(onExit);

        Assert.Equal(["in Fire"], heard);
        Assert.Equal(["Can't find subscription callback"], sink.At(LogLevel.Warning));
    }

    private static bool IsHeat(Collider other) => other.Layer == "Heat";

    private void Volume(string name, Vector3 position, string layer)
    {
        var placed = scene.CreateObject(name);
        placed.LocalPosition = position;
        placed.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true, Layer = layer });
    }

    private void Walk(Vector3 to)
    {
        hero.LocalPosition = to;
        // Contacts are worked out during the step, so the callbacks have run by the time Walk
        // returns.
        loop.Step(0.1f);
    }
}
