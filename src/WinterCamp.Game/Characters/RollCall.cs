namespace WinterCamp.Game.Characters;

/// <summary>
/// What a service keeps on each character of a list it walks every frame (the heroes, the zombies), found by the
/// character's place in the list rather than looked up; the entries are lined up again whenever the list is no
/// longer the one they were lined up with, and a character forgotten loses its entry.
/// </summary>
public sealed class RollCall<TCharacter, TEntry>
    where TCharacter : class
{
    private readonly Dictionary<TCharacter, TEntry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TCharacter> characters = new();
    private readonly List<TEntry> inOrder = new();
    private readonly Func<TCharacter, TEntry> create;

    /// <param name="create">Makes the entry of a character met for the first time.</param>
    public RollCall(Func<TCharacter, TEntry> create) => this.create = create;

    /// <summary>How many characters have an entry.</summary>
    public int Count => entries.Count;

    /// <summary>The entry of the character at <paramref name="index"/> of <paramref name="list"/>, made when it has none.</summary>
    public TEntry At(IReadOnlyList<TCharacter> list, int index)
    {
        var character = list[index];
        if (characters.Count != list.Count || !ReferenceEquals(characters[index], character))
        {
            LineUp(list);
        }

        return inOrder[index];
    }

    /// <summary>Drops the character's entry; met again, it gets a new one.</summary>
    public void Forget(TCharacter character)
    {
        if (entries.Remove(character))
        {
            characters.Clear();
        }
    }

    private void LineUp(IReadOnlyList<TCharacter> list)
    {
        characters.Clear();
        inOrder.Clear();
        foreach (var character in list)
        {
            if (!entries.TryGetValue(character, out var entry))
            {
                entry = create(character);
                entries.Add(character, entry);
            }

            characters.Add(character);
            inOrder.Add(entry);
        }
    }
}
