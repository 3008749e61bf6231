using WinterCamp.Engine.Logging;

namespace WinterCamp.Engine.Physics;

/// <summary>
/// The trigger pass: finds every pair of touching colliders of which at least one is a trigger, compares
/// them with the pairs of the last pass, and tells both sides' listeners which pairs began and which ended.
/// Its lists and sets are kept between passes, so a warm pass allocates nothing.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly ILog log;
    private readonly List<Collider> live = new();
    private readonly List<ContactPair> ended = new();
    private readonly List<ContactPair> begun = new();
    private WorldShape[] shapes = new WorldShape[64];
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();
    private HashSet<ulong> previousKeys = new();
    private HashSet<ulong> currentKeys = new();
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
        }

        for (var i = 0; i < live.Count; i++)
        {
            shapes[i] = live[i].Place();
        }
    }

    private void FindPairs()
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            var trigger = live[i];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            for (var j = 0; j < live.Count; j++)
            {
                var other = live[j];
                if (j == i || (other.IsTrigger && j < i) || other.Owner == trigger.Owner || !Interested(trigger, other))
                {
                    continue;
                }

                if (WorldShape.Overlap(shapes[i], shapes[j]))
                {
                    var pair = new ContactPair(trigger, other);
                    current.Add(pair);
                    currentKeys.Add(pair.Key);
                }
            }
        }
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
