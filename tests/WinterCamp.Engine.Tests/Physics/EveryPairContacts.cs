using WinterCamp.Engine.Physics;

namespace WinterCamp.Engine.Tests.Physics;

/// <summary>
/// What a trigger pass must report, worked out the slow way: every trigger tested against every collider,
/// pairs kept in the order the colliders joined, ended pairs told before begun ones, each to both sides.
/// </summary>
internal sealed class EveryPairContacts
{
    private List<(Collider First, Collider Second)> previous = new();

    /// <summary>The "object.enter:other" and "object.exit:other" lines of one pass over <paramref name="joined"/>, listed in the order they joined.</summary>
    public List<string> Step(List<Collider> joined)
    {
        var live = joined.Where(collider => collider.IsActiveAndEnabled).ToList();
        var current = new List<(Collider First, Collider Second)>();
        for (var i = 0; i < live.Count; i++)
        {
            var trigger = live[i];
            for (var j = 0; j < live.Count && trigger.IsTrigger; j++)
            {
                var other = live[j];
                var interested = trigger.ContactLayers.Includes(other.LayerIndex)
                    || (other.IsTrigger && other.ContactLayers.Includes(trigger.LayerIndex));
                if (j != i && !(other.IsTrigger && j < i) && other.Owner != trigger.Owner && interested
                    && WorldShape.Overlap(trigger.Place(trigger.Owner.WorldMatrix), other.Place(other.Owner.WorldMatrix)))
                {
                    current.Add(i < j ? (trigger, other) : (other, trigger));
                }
            }
        }

        var lines = new List<string>();
        Tell(lines, previous.Where(pair => !current.Contains(pair)), "exit");
        Tell(lines, current.Where(pair => !previous.Contains(pair)), "enter");
        previous = current;
        return lines;
    }

    private static void Tell(List<string> lines, IEnumerable<(Collider First, Collider Second)> pairs, string what)
    {
        foreach (var (first, second) in pairs)
        {
            lines.Add($"{first.Owner.Name}.{what}:{second.Owner.Name}");
            lines.Add($"{second.Owner.Name}.{what}:{first.Owner.Name}");
        }
    }
}
