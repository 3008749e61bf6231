using System.Numerics;
using System.Runtime.InteropServices;
using WinterCamp.Engine.Logging;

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
    private readonly List<Collider> live = new();
    private readonly List<ContactPair> ended = new();
    private readonly List<ContactPair> begun = new();
    private readonly ShapeGrid grid = new();
    private readonly List<int> near = new();
    private readonly uint[] heardBy = new uint[PhysicsLayers.Capacity];
    private WorldShape[] shapes = new WorldShape[64];
    private int[] layers = new int[64];
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    private HashSet<ulong> previousKeys = new(PairKeyComparer.Instance);
    private HashSet<ulong> currentKeys = new(PairKeyComparer.Instance);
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
            live.Clear();
            running = false;
        }
    }

    private void Place(List<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsActiveAndEnabled)
            {
                live.Add(collider);
            }
        }

        if (shapes.Length < live.Count)
        {
            shapes = new WorldShape[Math.Max(live.Count, shapes.Length * 2)];
            layers = new int[shapes.Length];
        }

        Array.Clear(heardBy);
        for (var i = 0; i < live.Count; i++)
        {
            var collider = live[i];
            shapes[i] = collider.Place();
            layers[i] = collider.LayerIndex;
            if (collider.IsTrigger)
            {
                Hear(collider);
            }
        }
    }

    /// <summary>Notes that the layers the trigger is narrowed to can make pairs with the trigger's own layer.</summary>
    private void Hear(Collider trigger)
    {
        var layer = 1u << trigger.LayerIndex;
        for (var bits = trigger.ContactLayers.Bits; bits != 0; bits &= bits - 1)
        {
            heardBy[BitOperations.TrailingZeroCount(bits)] |= layer;
        }
    }

    private void FindPairs()
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();
        var few = live.Count <= FewColliders;
        if (!few)
        {
            grid.Build(shapes, layers, live.Count);
        }

        for (var i = 0; i < live.Count; i++)
        {
            var trigger = live[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            near.Clear();
            var wanted = new LayerMask(trigger.ContactLayers.Bits | heardBy[trigger.LayerIndex]);
            if (few)
            {
                TouchingOfAll(i, trigger, wanted);
            }
            else
            {
                grid.Near(i, wanted, near);
                KeepTouching(i, trigger);
            }

            var touching = CollectionsMarshal.AsSpan(near);
            touching.Sort();
            foreach (var j in touching)
            {
                var pair = new ContactPair(trigger, live[j]);
                current.Add(pair);
                currentKeys.Add(pair.Key);
            }
        }
    }

    /// <summary>Puts in <see cref="near"/>, in order, every collider on one of the <paramref name="wanted"/> layers that <see cref="Reports"/> a pair with trigger i.</summary>
    private void TouchingOfAll(int i, Collider trigger, LayerMask wanted)
    {
        for (var j = 0; j < live.Count; j++)
        {
            if (j != i && wanted.Includes(layers[j]) && Reports(i, trigger, j))
            {
                near.Add(j);
            }
        }
    }

    /// <summary>Leaves in <see cref="near"/> the colliders whose pair with trigger i it <see cref="Reports"/>.</summary>
    private void KeepTouching(int i, Collider trigger)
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
    private bool Reports(int i, Collider trigger, int j)
    {
        var other = live[j];
        return !(other.IsTrigger && j < i) && other.Owner != trigger.Owner && Interested(trigger, other)
            && WorldShape.Overlap(shapes[i], shapes[j]);
    }

    private static bool Interested(Collider trigger, Collider other) =>
        trigger.ContactLayers.Includes(other.LayerIndex) || (other.IsTrigger && other.ContactLayers.Includes(trigger.LayerIndex));

    private void Compare()
    {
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
}
