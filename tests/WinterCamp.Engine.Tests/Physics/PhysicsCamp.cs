/*
 * Gives the physics tests a real GameLoop, whose PhysicsWorld they query directly or advance
 * through Step. The shape helpers return the new collider, so a test can go on to change it or
 * reach its Owner. Contacts are recorded only for colliders passed to Listen, and those listeners
 * all append to the one Events list, so its order is the order of the contacts across objects.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Physics;

/// <summary>A game loop with one scene and helpers that place colliders on fresh objects.</summary>
public sealed class PhysicsCamp
{
    public PhysicsCamp()
    {
        // Property initialisers run before the constructor body, so Sink already exists here.
        Loop = new GameLoop(new Logger(Sink));
        Scene = Loop.Scenes.CreateScene("Camp");
    }

    public CapturingLogSink Sink { get; } = new();

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public PhysicsWorld World => Loop.Physics;

    public List<string> Events { get; } = new();

    public SphereCollider Sphere(string name, Vector3 position, float radius, string layer = PhysicsLayers.Default) =>
        Place(name, position).AddComponent(new SphereCollider { Radius = radius, Layer = layer });

    public BoxCollider Box(string name, Vector3 position, Vector3 size, string layer = PhysicsLayers.Default) =>
        Place(name, position).AddComponent(new BoxCollider { Size = size, Layer = layer });

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, string layer = PhysicsLayers.Default) =>
        Place(name, position).AddComponent(new CapsuleCollider { Radius = radius, Height = height, Layer = layer });

    /// <summary>Gives the collider's object a listener that writes "object.enter:other" and "object.exit:other".</summary>
    public ContactRecorder Listen(Collider collider) =>
        collider.Owner.AddComponent(new ContactRecorder { Events = Events });

    public List<string> Overlap(Vector3 center, float radius, LayerMask layers)
    {
        // A fresh list per call lets a test hold several results side by side.
        var found = new List<Collider>();
        World.OverlapSphere(center, radius, layers, found);
        return found.Select(collider => collider.Owner.Name).ToList();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Runs a frame of the whole loop, where World.Step would run the physics alone.
            Loop.Step(0.1f);
        }
    }

    /// <summary>
    /// The position is set before the caller attaches the collider, so the collider never exists at
    /// the origin first.
    /// </summary>
    private SceneObject Place(string name, Vector3 position)
    {
        var placed = Scene.CreateObject(name);
        placed.LocalPosition = position;
        return placed;
    }
}
