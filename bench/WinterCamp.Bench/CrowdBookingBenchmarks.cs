using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Bench;

/// <summary>
/// A crowd booking the campfire at once, as heroes sent there together do: the dispatcher's pass gives two of
/// them the fire's own points and the rest points on the rings round it; then they all give their booking back.
/// The growth column tells how the pass grows with the crowd: 1 is linear, 2 is every hero looking at every other.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GrowthConfig))]
public class CrowdBookingBenchmarks
{
    private const float CrowdSpacing = 0.9f;

    private readonly List<Walker> crowd = new();
    private GameLoop loop = null!;
    private DispatcherOfInteracts dispatcher = null!;
    private SceneObject campfire = null!;

    [Params(25, 100, 400)]
    public int Heroes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new GameLoop(new Logger());
        var scene = loop.Scenes.CreateScene("Camp");
        campfire = scene.CreateObject("Campfire");
        campfire.AddComponent(new InteractPoints { Points = [new Vector3(-2, 0, 0), new Vector3(2, 0, 0)], CrowdSpacing = CrowdSpacing });
        dispatcher = new DispatcherOfInteracts(loop.Log, loop.Clock, new NavGrid(-60f, -60f, 60f, 60f, 0.5f));
        var random = new Random(11);
        for (var i = 0; i < Heroes; i++)
        {
            crowd.Add(new Walker(new Vector3((random.NextSingle() * 40) - 20, 0, (random.NextSingle() * 40) - 20)));
        }

        // The first pass lays the rings out; the measured ones find them made.
        CrowdAtTheFire();
    }

    [Benchmark(Description = "A crowd books the campfire and is given its points in one pass")]
    public int CrowdAtTheFire()
    {
        foreach (var walker in crowd)
        {
            dispatcher.Booking(campfire, walker, walker.OnPoint, null);
        }

        dispatcher.Tick();
        var placed = 0;
        foreach (var walker in crowd)
        {
            placed += walker.Placed ? 1 : 0;
            walker.Placed = false;
            dispatcher.RemoveBooking(walker);
        }

        return placed;
    }

    private sealed class Walker : IInteractor
    {
        public Walker(Vector3 position)
        {
            Position = position;
            OnPoint = (_, _) => Placed = true;
        }

        // A walker of the benchmark never leaves the world.
        public event Action<IInteractor>? Removed
        {
            add { }
            remove { }
        }

        public Vector3 Position { get; }

        public PointChangedDelegate OnPoint { get; }

        public bool Placed { get; set; }
    }
}
