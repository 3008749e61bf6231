using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Bench;

/// <summary>
/// The trigger pass of one frame: walkers with trigger capsules, as heroes carry trigger bodies, wander a
/// camp of 150 standing trigger spheres and boxes (heat rings, work spots, building sites). The growth
/// column tells how the cost grows with the number of walkers: 1 is linear, 2 is every pair tested. A camp of
/// the size the game has, mostly standing still, is <see cref="StillCampTriggerBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(GrowthConfig))]
public class TriggerBenchmarks
{
    private const int StandingTriggers = 150;
    private const float CampHalfSize = 50f;

    private WalkingCamp camp = null!;

    [Params(6, 25, 100, 400)]
    public int Walkers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        camp = new WalkingCamp();
        var scene = camp.Loop.Scenes.CreateScene("Camp");
        var random = new Random(7);
        for (var i = 0; i < StandingTriggers; i++)
        {
            var standing = scene.CreateObject($"spot{i}");
            standing.LocalPosition = new Vector3(Spread(random), 0f, Spread(random));
            Collider trigger = i % 3 == 0
                ? standing.AddComponent(new BoxCollider { Size = new Vector3(2f + (4f * random.NextSingle()), 2f, 2f + (4f * random.NextSingle())), Layer = "Interact" })
                : standing.AddComponent(new SphereCollider { Radius = 0.5f + (i % 10 == 1 ? 6f : 2f) * random.NextSingle(), Layer = "Heat" });
            trigger.IsTrigger = true;
            standing.AddComponent(new ContactCounter());
        }

        for (var i = 0; i < Walkers; i++)
        {
            var body = scene.CreateObject($"walker{i}");
            body.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, IsTrigger = true, Layer = "Hero" });
            body.AddComponent(new ContactCounter());
            camp.Walkers.Add(new CirclingWalker(body, new Vector3(Spread(random), 0.9f, Spread(random)), random.NextSingle() * MathF.Tau, 1f + (2f * random.NextSingle())));
        }

        camp.WarmUp();
    }

    [Benchmark(Description = "Trigger pass of one frame with walkers among the camp's standing triggers")]
    public void Frame() => camp.Frame();

    private static float Spread(Random random) => (random.NextSingle() * 2f * CampHalfSize) - CampHalfSize;
}
