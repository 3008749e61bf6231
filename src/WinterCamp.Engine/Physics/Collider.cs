using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// A simple shape on a scene object that the physics world can query and test for trigger contacts. It joins
/// its object's world when attached and counts only while it is enabled on an active, living object. The
/// shape follows the object's world position and scale; <see cref="Center"/> is an offset in the object's
/// own space.
/// </summary>
public abstract class Collider : Component
{
    private string layer = PhysicsLayers.Default;
    private PhysicsWorld? world;
    private bool isTrigger;
    private LayerMask contactLayers = LayerMask.Everything;
    private Vector3 center;
    private WorldShape placed;

    // The owner's world version the placed shape was worked out at; null until placed or after a resize.
    private int? placedVersion;

    private protected Collider()
    {
    }

    /// <summary>The name of the layer queries select this collider by.</summary>
    public string Layer
    {
        get => layer;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            layer = value;
            if (world is not null)
            {
                LayerIndex = world.Layers.IndexOf(value);
                world.NoteCollidersChanged();
            }
        }
    }

    /// <summary>The index of <see cref="Layer"/> in the world's layers, known once the collider is attached.</summary>
    public int LayerIndex { get; private set; }

    public string? Tag { get; set; }

    /// <summary>A trigger raises enter and exit contacts with the colliders it touches.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            world?.NoteCollidersChanged();
        }
    }

    /// <summary>The layers a trigger raises contacts with; every layer unless narrowed.</summary>
    public LayerMask ContactLayers
    {
        get => contactLayers;
        set
        {
            if (contactLayers == value)
            {
                return;
            }

            contactLayers = value;
            world?.NoteCollidersChanged();
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    /// <summary>The world this collider belongs to, known once it is attached.</summary>
    public PhysicsWorld World => world ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object yet.");

    internal int Id { get; set; }

    internal abstract WorldShape Place(in Matrix4x4 world);

    /// <summary>The shape where the object stands now, worked out again only after it moved or was resized.</summary>
    internal WorldShape Place() => placedVersion == Owner.WorldVersion ? placed : PlaceAgain();

    protected internal override void Awake()
    {
        world = PhysicsWorld.Of(Owner.Scene.Manager)
            ?? throw new InvalidOperationException($"{GetType().Name} on {Owner.Name} has no physics world to join.");
        LayerIndex = world.Layers.IndexOf(layer);
        world.Add(this);
    }

    protected internal override void OnEnable() => world?.NoteCollidersChanged();

    protected internal override void OnDisable() => world?.NoteCollidersChanged();

    protected internal override void OnDestroy() => world?.NoteDestroyed();

    private WorldShape PlaceAgain()
    {
        var owner = Owner;
        placed = Place(owner.KnownWorldMatrix);
        placedVersion = owner.WorldVersion;
        return placed;
    }

    /// <summary>Forgets the placed shape after a change of size, so the next placement works it out again.</summary>
    private protected void Reshape() => placedVersion = null;

    /// <summary>The world position of <see cref="Center"/>: the object's own when there is no offset.</summary>
    private protected Vector3 WorldCenter(in Matrix4x4 world) =>
        center == Vector3.Zero ? world.Translation : Vector3.Transform(center, world);

    /// <summary>
    /// The squares of how much the object's world matrix stretches each of its own axes: a shape that needs
    /// only the largest stretch takes one square root, which gives the same as the largest of three.
    /// </summary>
    private protected static Vector3 WorldScaleSquared(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        new Vector3(world.M21, world.M22, world.M23).LengthSquared(),
        new Vector3(world.M31, world.M32, world.M33).LengthSquared());

    private protected static float NotNegative(float value, string name) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A collider's size cannot be negative.");
}
