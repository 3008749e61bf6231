using System.Numerics;
using System.Runtime.InteropServices;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// The trigger pass: finds every pair of touching colliders of which at least one is a trigger, compares
/// them with the pairs of the last pass, and tells both sides' listeners which pairs began and which ended.
/// Each trigger meets only the colliders the <see cref="ShapeGrid"/> puts near it on the layers that can make a
/// pair with it (those it is narrowed to, and those of the triggers narrowed to its own), so heroes narrowed to
/// heat never look at each other however close they stand. The pairs come out in the order of the colliders
/// joining the world: by the trigger that found the pair, then by the other. A camp of a few colliders skips
/// the grid, whose upkeep would cost more than testing each trigger against all of them.
/// Its lists and sets are kept between passes, so a warm pass allocates nothing.
/// </summary>
internal sealed class TriggerContacts
{
    /// <summary>Up to this many counting colliders each trigger is tested against all of them, without the grid.</summary>
    public const int FewColliders = 32;

    private readonly ILog log;
    private readonly List<ContactPair> ended = new();
    private readonly List<ContactPair> begun = new();
    private readonly ShapeGrid grid = new();
    private readonly List<int> near = new();
    private readonly uint[] heardBy = new uint[PhysicsLayers.Capacity];

    // The live colliders by layer, each layer's in the order they joined: layer l's are
    // byLayer[layerStart[l]..layerStart[l + 1]].
    private readonly int[] layerStart = new int[PhysicsLayers.Capacity + 1];
    private readonly int[] layerFill = new int[PhysicsLayers.Capacity];
    private int[] byLayer = new int[64];
    private uint present;
    private readonly HashSet<ulong> previousKeys = new(PairKeyComparer.Instance);
    private readonly HashSet<ulong> currentKeys = new(PairKeyComparer.Instance);
    private LiveCollider[] live = new LiveCollider[64];
    private int liveCount;
    private WorldShape[] shapes = new WorldShape[64];
    private int[] layers = new int[64];
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    private bool running;

    public TriggerContacts(ILog log) => this.log = log;

    public void Run(List<Collider> colliders)
    {
        if (running)
        {
            throw new InvalidOperationException("The trigger pass cannot run again from inside one of its own contacts.");
        }

        running = true;
        try
        {
            Place(colliders);
            FindPairs();
            Compare();
            Notify(ended, entering: false);
            Notify(begun, entering: true);
        }
        finally
        {
            ended.Clear();
            begun.Clear();
            Array.Clear(live, 0, liveCount);
            liveCount = 0;
            running = false;
        }
    }

    private void Place(List<Collider> colliders)
    {
        if (live.Length < colliders.Count)
        {
            var size = Math.Max(colliders.Count, live.Length * 2);
            live = new LiveCollider[size];
            shapes = new WorldShape[size];
            layers = new int[size];
            byLayer = new int[size];
        }

        present = 0u;
        Array.Clear(layerStart);
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }

            var i = liveCount++;
            live[i] = new LiveCollider(collider);
            shapes[i] = collider.Place();
            layers[i] = collider.LayerIndex;
            present |= 1u << layers[i];
            layerStart[layers[i] + 1]++;
        }

        SortByLayer();
        Array.Clear(heardBy);
        for (var i = 0; i < liveCount; i++)
        {
            if (live[i].IsTrigger)
            {
                Hear(live[i].ContactLayers.Bits & present, layers[i]);
            }
        }
    }

    private void SortByLayer()
    {
        for (var layer = 0; layer < PhysicsLayers.Capacity; layer++)
        {
            layerStart[layer + 1] += layerStart[layer];
            layerFill[layer] = layerStart[layer];
        }

        for (var i = 0; i < liveCount; i++)
        {
            byLayer[layerFill[layers[i]]++] = i;
        }
    }

    /// <summary>
    /// Notes that the layers a trigger is narrowed to can make pairs with the trigger's own layer. Only the
    /// layers some collider of the pass is on are noted: a trigger open to every layer notes a few, not all.
    /// </summary>
    private void Hear(uint narrowedTo, int triggerLayer)
    {
        var layer = 1u << triggerLayer;
        for (var bits = narrowedTo; bits != 0; bits &= bits - 1)
        {
            heardBy[BitOperations.TrailingZeroCount(bits)] |= layer;
        }
    }

    private void FindPairs()
    {
        (previous, current) = (current, previous);
        current.Clear();
        var few = liveCount <= FewColliders;
        if (!few)
        {
            grid.Build(shapes, layers, liveCount);
        }

        for (var i = 0; i < liveCount; i++)
        {
            var trigger = live[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            near.Clear();
            var wanted = new LayerMask(trigger.ContactLayers.Bits | heardBy[layers[i]]);
            if (few)
            {
                TouchingOfAll(i, trigger, wanted);
            }
            else
            {
                grid.Near(i, wanted, near);
                KeepTouching(i, trigger);
                CollectionsMarshal.AsSpan(near).Sort();
            }

            foreach (var j in near)
            {
                current.Add(new ContactPair(trigger.Collider, live[j].Collider));
            }
        }
    }

    /// <summary>
    /// Puts in <see cref="near"/>, in order, every collider on one of the <paramref name="wanted"/> layers that
    /// <see cref="Reports"/> a pair with trigger i. Only those layers' colliders are looked at, so a hero narrowed
    /// to heat meets the few heat rings and not the whole camp.
    /// </summary>
    private void TouchingOfAll(int i, in LiveCollider trigger, LayerMask wanted)
    {
        var layersFound = 0;
        for (var bits = wanted.Bits & present; bits != 0; bits &= bits - 1)
        {
            var layer = BitOperations.TrailingZeroCount(bits);
            var before = near.Count;
            for (var k = layerStart[layer]; k < layerStart[layer + 1]; k++)
            {
                var j = byLayer[k];
                if (j != i && Reports(i, trigger, j))
                {
                    near.Add(j);
                }
            }

            if (near.Count > before)
            {
                layersFound++;
            }
        }

        if (layersFound > 1)
        {
            CollectionsMarshal.AsSpan(near).Sort();
        }
    }

    /// <summary>Leaves in <see cref="near"/> the colliders whose pair with trigger i it <see cref="Reports"/>.</summary>
    private void KeepTouching(int i, in LiveCollider trigger)
    {
        var kept = 0;
        for (var n = 0; n < near.Count; n++)
        {
            var j = near[n];
            if (Reports(i, trigger, j))
            {
                near[kept++] = j;
            }
        }

        near.RemoveRange(kept, near.Count - kept);
    }

    /// <summary>Whether collider j touches trigger i and the pair is trigger i's to report (a pair of triggers goes to the one that joined first).</summary>
    private bool Reports(int i, in LiveCollider trigger, int j)
    {
        ref readonly var other = ref live[j];
        return !(other.IsTrigger && j < i) && other.Owner != trigger.Owner && Interested(trigger, layers[i], other, layers[j])
            && WorldShape.Overlap(shapes[i], shapes[j]);
    }

    private static bool Interested(in LiveCollider trigger, int triggerLayer, in LiveCollider other, int otherLayer) =>
        trigger.ContactLayers.Includes(otherLayer) || (other.IsTrigger && other.ContactLayers.Includes(triggerLayer));

    /// <summary>
    /// Finds the pairs that ended and began. A pass that found the very pairs of the last one, as most passes
    /// do, has neither, and is told so by walking the two lists side by side.
    /// </summary>
    private void Compare()
    {
        if (SameAsBefore())
        {
            return;
        }

        KeysOf(previous, previousKeys);
        KeysOf(current, currentKeys);
        foreach (var pair in previous)
        {
            if (!currentKeys.Contains(pair.Key))
            {
                ended.Add(pair);
            }
        }

        foreach (var pair in current)
        {
            if (!previousKeys.Contains(pair.Key))
            {
                begun.Add(pair);
            }
        }
    }

    private bool SameAsBefore()
    {
        if (previous.Count != current.Count)
        {
            return false;
        }

        for (var k = 0; k < current.Count; k++)
        {
            if (previous[k].Key != current[k].Key)
            {
                return false;
            }
        }

        return true;
    }

    private static void KeysOf(List<ContactPair> pairs, HashSet<ulong> keys)
    {
        keys.Clear();
        foreach (var pair in pairs)
        {
            keys.Add(pair.Key);
        }
    }

    private void Notify(List<ContactPair> pairs, bool entering)
    {
        foreach (var pair in pairs)
        {
            Notify(pair.First, pair.Second, entering);
            Notify(pair.Second, pair.First, entering);
        }
    }

    private void Notify(Collider self, Collider other, bool entering)
    {
        var owner = self.Owner;
        if (owner.IsDestroyed)
        {
            return;
        }

        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerContact listener)
            {
                continue;
            }

            try
            {
                if (entering)
                {
                    listener.OnTriggerEnter(other);
                }
                else
                {
                    listener.OnTriggerExit(other);
                }
            }
            catch (Exception exception)
            {
                var call = entering ? nameof(ITriggerContact.OnTriggerEnter) : nameof(ITriggerContact.OnTriggerExit);
                log.Error($"{listener.GetType().Name}.{call} on {owner.Name} failed: {exception}");
            }
        }
    }

    /// <summary>A collider that counts in this pass, with what the pass reads of it at every meeting.</summary>
    private readonly struct LiveCollider
    {
        public LiveCollider(Collider collider)
        {
            Collider = collider;
            Owner = collider.Owner;
            IsTrigger = collider.IsTrigger;
            ContactLayers = collider.ContactLayers;
        }

        public Collider Collider { get; }

        public SceneObject Owner { get; }

        public bool IsTrigger { get; }

        public LayerMask ContactLayers { get; }
    }
}
