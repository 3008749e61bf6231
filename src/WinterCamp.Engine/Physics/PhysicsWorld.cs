using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// Every collider of one scene manager, the layer names they use, sphere and ray queries over them, and the
/// trigger pass the game loop runs once a frame right after the scene objects' updates. Colliders count
/// while they are enabled on active, living objects. The queries look at every collider (a camp has a few
/// hundred); the trigger pass meets only near ones.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly TriggerContacts contacts;
    private int nextId = 1;
    private bool anyDestroyed;

    internal PhysicsWorld(SceneManager scenes, ILog log)
    {
        contacts = new TriggerContacts(log);
        scenes.SetSingleton(this);
    }

    public PhysicsLayers Layers { get; } = new();

    /// <summary>The world the colliders of <paramref name="scenes"/> join, if it has one.</summary>
    public static PhysicsWorld? Of(SceneManager scenes) => scenes.Singleton<PhysicsWorld>();

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every counting collider of the given layers that
    /// touches the sphere, triggers included, and returns how many there are.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask layers, List<Collider> results)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        results.Clear();
        var probe = WorldShape.Round(center, 0f, radius);
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (Selects(collider, layers) && WorldShape.Overlap(probe, collider.Place()))
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    /// <summary>
    /// The nearest counting collider of the given layers that the ray meets within <paramref name="maxDistance"/>,
    /// triggers included. A ray that starts inside a collider hits it at distance zero.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layers, out RaycastHit hit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxDistance);
        var unit = ShapeRay.Normalize(direction);
        hit = default;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (Selects(collider, layers)
                && ShapeRay.Cast(collider.Place(), origin, unit, out var distance, out var normal)
                && distance <= maxDistance
                && distance < nearest)
            {
                nearest = distance;
                hit = new RaycastHit(collider, origin + (unit * distance), normal, distance);
            }
        }

        return hit.Collider is not null;
    }

    internal void Add(Collider collider)
    {
        collider.Id = nextId++;
        colliders.Add(collider);
    }

    /// <summary>Notes that a collider turned on or off or changed its layer, whether it is a trigger or what it meets.</summary>
    internal void NoteCollidersChanged() => contacts.NoteCollidersChanged();

    /// <summary>Notes that a collider was destroyed, so the next step drops it.</summary>
    internal void NoteDestroyed() => anyDestroyed = true;

    /// <summary>Drops destroyed colliders, then raises the trigger contacts that began or ended since the last step.</summary>
    internal void Step()
    {
        if (anyDestroyed)
        {
            anyDestroyed = false;
            colliders.RemoveAll(static collider => collider.IsDestroyed);
        }

        contacts.Run(colliders);
    }

    private static bool Selects(Collider collider, LayerMask layers) =>
        layers.Includes(collider.LayerIndex) && collider.IsActiveAndEnabled;
}
