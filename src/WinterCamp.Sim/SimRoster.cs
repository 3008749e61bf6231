namespace WinterCamp.Sim;

/// <summary>
/// Keeps one note per member of a list the game owns (its heroes, its harvesters), in the list's order, so
/// that the Sim's look at every member after each frame needs no lookup. The notes are matched again only
/// when the list has changed, and the note of a member that left is handed once to the action given for leavers.
/// </summary>
internal sealed class SimRoster<TMember, TNote>
    where TMember : class
{
    private readonly Func<TMember, TNote> noteFor;
    private readonly Action<TNote>? left;
    private readonly List<TMember> members = new();
    private readonly List<TNote> notes = new();

    public SimRoster(Func<TMember, TNote> noteFor, Action<TNote>? left = null)
    {
        this.noteFor = noteFor;
        this.left = left;
    }

    /// <summary>The note of each of <paramref name="current"/>, in its order; new members get a fresh note.</summary>
    public IReadOnlyList<TNote> Match(IReadOnlyList<TMember> current)
    {
        if (!Matches(current))
        {
            Rematch(current);
        }

        return notes;
    }

    private bool Matches(IReadOnlyList<TMember> current)
    {
        if (current.Count != members.Count)
        {
            return false;
        }

        for (var i = 0; i < members.Count; i++)
        {
            if (!ReferenceEquals(current[i], members[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void Rematch(IReadOnlyList<TMember> current)
    {
        var kept = new Dictionary<TMember, TNote>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < members.Count; i++)
        {
            kept.TryAdd(members[i], notes[i]);
        }

        members.Clear();
        notes.Clear();
        for (var i = 0; i < current.Count; i++)
        {
            var member = current[i];
            members.Add(member);
            notes.Add(kept.Remove(member, out var note) ? note : noteFor(member));
        }

        if (left is not null)
        {
            foreach (var note in kept.Values)
            {
                left(note);
            }
        }
    }
}
