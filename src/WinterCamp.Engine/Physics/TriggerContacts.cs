using System.Numerics;
using System.Runtime.InteropServices;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// The trigger pass: finds every pair of touching colliders of which at least one is a trigger, compares
/// them with the pairs of the last pass, and tells both sides' listeners which pairs began and which ended.
/// The pairs come out in the order of the colliders joining the world: by the trigger that found the pair,
/// then by the other.
/// A camp of a few colliders keeps, for each trigger, the colliders it makes pairs with and those of them it
/// touched in the last pass, and tests again only the pairs with a side that moved: a camp whose buildings
/// and heat stand still meets only its walkers. A bigger camp puts each trigger among the colliders the
/// <see cref="ShapeGrid"/> finds near it on the layers that can make a pair with it (those it is narrowed
/// to, and those of the triggers narrowed to its own), so heroes narrowed to heat never look at each other
/// however close they stand.
/// What it keeps is dropped when it is told the colliders changed (<see cref="NoteCollidersChanged"/>); its
/// lists and sets are kept between passes, so a warm pass allocates nothing.
/// </summary>
internal sealed class TriggerContacts
{
    /// <summary>Up to this many counting colliders each trigger keeps its pairs and tests only the moved ones, without the grid.</summary>
    public const int FewColliders = 32;

    private readonly ILog log;
    private readonly LiveColliders live = new();
    private readonly List<ContactPair> ended = new();
    private readonly List<ContactPair> begun = new();
    private readonly ShapeGrid grid = new();
    private readonly List<int> near = new();
    private readonly HashSet<ulong> previousKeys = new(PairKeyComparer.Instance);
    private readonly HashSet<ulong> currentKeys = new(PairKeyComparer.Instance);

    // For a few colliders, one bit per collider: those collider i reports a pair with when they touch, and
    // those of them it touched in the last pass.
    private readonly ulong[] partners = new ulong[FewColliders];
    private readonly ulong[] touching = new ulong[FewColliders];
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    private bool collidersChanged = true;
    private bool running;

    public TriggerContacts(ILog log) => this.log = log;

    /// <summary>
    /// Notes that a collider joined or left the colliders that count, or changed its layer, whether it is a
    /// trigger or what it meets; the next pass gathers them again.
    /// </summary>
    public void NoteCollidersChanged() => collidersChanged = true;

    public void Run(List<Collider> colliders)
    {
        if (running)
        {
            throw new InvalidOperationException("The trigger pass cannot run again from inside one of its own contacts.");
        }

        running = true;
        try
        {
            var gathered = collidersChanged;
            if (gathered)
            {
                collidersChanged = false;
                Gather(colliders);
            }

            // Just gathered, every collider counts as moved: the kept pairs were of the colliders as they were.
            var moved = live.Place();
            var pairsChanged = live.Count <= FewColliders
                ? FewPairsChanged(gathered ? ulong.MaxValue : moved, gathered)
                : FindNearPairs();
            if (pairsChanged)
            {
                Compare();
                Notify(ended, entering: false);
                Notify(begun, entering: true);
            }
        }
        finally
        {
            ended.Clear();
            begun.Clear();
            running = false;
        }
    }

    private void Gather(List<Collider> colliders)
    {
        live.Gather(colliders);
        if (live.Count > FewColliders)
        {
            return;
        }

        Array.Clear(partners);
        Array.Clear(touching);
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].IsTrigger)
            {
                continue;
            }

            for (var j = 0; j < live.Count; j++)
            {
                partners[i] |= live.Reports(i, j) ? 1UL << j : 0UL;
            }
        }
    }

    /// <summary>
    /// Tests again each trigger's pairs of which a side is among the <paramref name="moved"/> and keeps the rest
    /// as they were. When that changed what any trigger touches, or the colliders were just
    /// <paramref name="gathered"/> again, lists the pairs found in <see cref="current"/> and says so.
    /// </summary>
    private bool FewPairsChanged(ulong moved, bool gathered)
    {
        var shapes = live.Shapes;
        var changed = false;
        for (var i = 0; i < live.Count; i++)
        {
            var retest = (moved & (1UL << i)) != 0 ? partners[i] : partners[i] & moved;
            var now = touching[i] & ~retest;
            for (var bits = retest; bits != 0; bits &= bits - 1)
            {
                var j = BitOperations.TrailingZeroCount(bits);
                now |= WorldShape.Overlap(shapes[i], shapes[j]) ? 1UL << j : 0UL;
            }

            changed |= now != touching[i];
            touching[i] = now;
        }

        if (!changed && !gathered)
        {
            return false;
        }

        NextPairs();
        for (var i = 0; i < live.Count; i++)
        {
            for (var bits = touching[i]; bits != 0; bits &= bits - 1)
            {
                current.Add(new ContactPair(live[i].Collider, live[BitOperations.TrailingZeroCount(bits)].Collider));
            }
        }

        return true;
    }

    /// <summary>Lists in <see cref="current"/> the pairs of a camp too big to test each trigger against every collider.</summary>
    private bool FindNearPairs()
    {
        NextPairs();
        grid.Build(live.Shapes, live.Layers, live.Count);
        for (var i = 0; i < live.Count; i++)
        {
            if (!live[i].IsTrigger)
            {
                continue;
            }

            near.Clear();
            grid.Near(i, live.Wanted(i), near);
            KeepTouching(i);
            CollectionsMarshal.AsSpan(near).Sort();
            foreach (var j in near)
            {
                current.Add(new ContactPair(live[i].Collider, live[j].Collider));
            }
        }

        return true;
    }

    private void NextPairs()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Leaves in <see cref="near"/> the colliders that touch trigger i in a pair it reports.</summary>
    private void KeepTouching(int i)
    {
        var shapes = live.Shapes;
        var kept = 0;
        for (var n = 0; n < near.Count; n++)
        {
            var j = near[n];
            if (live.Reports(i, j) && WorldShape.Overlap(shapes[i], shapes[j]))
            {
                near[kept++] = j;
            }
        }

        near.RemoveRange(kept, near.Count - kept);
    }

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
}
