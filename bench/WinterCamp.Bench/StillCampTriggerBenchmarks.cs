using System.Numerics;
using BenchmarkDotNet.Attributes;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Bench;

/// <summary>
/// The trigger pass of one frame in a late camp as the game has it: four walls, two heat rings open to every
/// layer, and thirteen heroes and zombies whose bodies are triggers narrowed to heat. Most stand still, some
/// in the heat; <see cref="Walking"/> of them circle in and out of it.
/// </summary>
[MemoryDiagnoser]
public class StillCampTriggerBenchmarks
{
    private const int Characters = 13;

    private WalkingCamp camp = null!;

    [Params(0, 4, 13)]
    public int Walking { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        camp = new WalkingCamp();
        var scene = camp.Loop.Scenes.CreateScene("Camp");
        Wall(scene, "North", new Vector3(0f, 0f, 20f), new Vector3(40f, 4f, 1f));
        Wall(scene, "South", new Vector3(0f, 0f, -20f), new Vector3(40f, 4f, 1f));
        Wall(scene, "West", new Vector3(-20f, 0f, 0f), new Vector3(1f, 4f, 40f));
        Wall(scene, "East", new Vector3(20f, 0f, 0f), new Vector3(1f, 4f, 40f));
        Heat(scene, "Campfire", Vector3.Zero, 6f);
        var heat = camp.Loop.Physics.Layers.Mask(Heat(scene, "Sawmill", new Vector3(10f, 0f, 8f), 4f).Layer);
        var characters = scene.CreateObject("Characters");
        var random = new Random(11);
        for (var i = 0; i < Characters; i++)
        {
            var body = characters.CreateChild($"character{i}");
            var home = new Vector3((random.NextSingle() * 30f) - 15f, 0f, (random.NextSingle() * 30f) - 15f);
            body.LocalPosition = home;
            var volume = body.AddComponent(new SphereCollider { Radius = 0.35f, IsTrigger = true, Layer = i % 2 == 0 ? "Characters" : "Zombies" });
            volume.ContactLayers = heat;
            body.AddComponent(new ContactCounter());
            if (i < Walking)
            {
                camp.Walkers.Add(new CirclingWalker(body, home, random.NextSingle() * MathF.Tau, 1f + (2f * random.NextSingle())));
            }
        }

        camp.WarmUp();
    }

    [Benchmark(Description = "Trigger pass of one frame in a late camp that mostly stands still")]
    public void Frame() => camp.Frame();

    private static void Wall(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var wall = scene.CreateObject(name);
        wall.LocalPosition = position;
        wall.AddComponent(new BoxCollider { Size = size, Layer = "CamRaycast" });
    }

    private static Collider Heat(Scene scene, string name, Vector3 position, float radius)
    {
        var ring = scene.CreateObject(name);
        ring.LocalPosition = position;
        ring.AddComponent(new ContactCounter());
        return ring.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true, Layer = "Heat" });
    }
}
