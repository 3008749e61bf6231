using System.Numerics;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// The colliders that count in the trigger pass, in the order they joined the world, each with its layer and
/// its shape where it stands. The list is gathered again only when the pass is told that a collider joined,
/// left, turned on or off or changed its layer or what it meets; between those the shapes are placed again
/// each pass, which costs a collider whose object did not move only a look at the object's world version.
/// </summary>
internal sealed class LiveColliders
{
    /// <summary>How many colliders <see cref="Place"/> can tell moved of: one bit each.</summary>
    public const int MovesTold = 64;

    private readonly uint[] heardBy = new uint[PhysicsLayers.Capacity];
    private LiveCollider[] live = new LiveCollider[64];
    private WorldShape[] shapes = new WorldShape[64];
    private int[] layers = new int[64];

    public int Count { get; private set; }

    /// <summary>The shapes of the live colliders as placed by the last <see cref="Place"/>.</summary>
    public WorldShape[] Shapes => shapes;

    /// <summary>The layer index of each live collider.</summary>
    public int[] Layers => layers;

    public ref readonly LiveCollider this[int index] => ref live[index];

    /// <summary>Takes the colliders that count now, in order; <see cref="Place"/> places them.</summary>
    public void Gather(List<Collider> colliders)
    {
        if (live.Length < colliders.Count)
        {
            var size = Math.Max(colliders.Count, live.Length * 2);
            live = new LiveCollider[size];
            shapes = new WorldShape[size];
            layers = new int[size];
        }

        Array.Clear(live, 0, Count);
        Count = 0;
        var present = 0u;
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            var i = Count++;
            live[i] = new LiveCollider(collider);
            layers[i] = collider.LayerIndex;
            present |= 1u << layers[i];
        }

        Array.Clear(heardBy);
        for (var i = 0; i < Count; i++)
        {
            if (live[i].IsTrigger)
            {
                Hear(live[i].ContactLayers.Bits & present, layers[i]);
            }
        }
    }

    /// <summary>
    /// Places every live collider where its object stands now and tells, one bit per collider of the first
    /// <see cref="MovesTold"/>, whose shape is not the one it had.
    /// </summary>
    public ulong Place()
    {
        var moved = 0UL;
        for (var i = 0; i < Count; i++)
        {
            var shape = live[i].Collider.Place();
            if (!shape.SameAs(shapes[i]))
            {
                shapes[i] = shape;
                moved |= i < MovesTold ? 1UL << i : 0UL;
            }
        }

        return moved;
    }

    /// <summary>
    /// The layers whose colliders can make a pair with collider i: those it is narrowed to when it is a
    /// trigger, and those of the triggers narrowed to its own layer.
    /// </summary>
    public LayerMask Wanted(int index) => new(live[index].ContactLayers.Bits | heardBy[layers[index]]);

    /// <summary>
    /// Whether collider j touching trigger i makes a pair for trigger i to report: they are on different
    /// objects, one of the two is narrowed to the other's layer, and a pair of triggers goes to the one that
    /// joined first. Whether they touch is left to the shapes.
    /// </summary>
    public bool Reports(int i, int j)
    {
        ref readonly var trigger = ref live[i];
        ref readonly var other = ref live[j];
        return j != i && !(other.IsTrigger && j < i) && other.Owner != trigger.Owner
            && (trigger.ContactLayers.Includes(layers[j]) || (other.IsTrigger && other.ContactLayers.Includes(layers[i])));
    }

    /// <summary>
    /// Notes that the layers a trigger is narrowed to can make pairs with the trigger's own layer. Only the
    /// layers some live collider is on are noted: a trigger open to every layer notes a few, not all.
    /// </summary>
    private void Hear(uint narrowedTo, int triggerLayer)
    {
        var layer = 1u << triggerLayer;
        for (var bits = narrowedTo; bits != 0; bits &= bits - 1)
        {
            heardBy[BitOperations.TrailingZeroCount(bits)] |= layer;
        }
    }
}
