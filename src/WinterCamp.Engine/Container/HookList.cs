namespace WinterCamp.Engine.Container;

/// <summary>Hooks of one kind kept sorted by execution order, then registration order, safe to change while iterating.</summary>
internal sealed class HookList
{
    private readonly List<(int Order, int Index, FrameHook Hook)> entries = new();
    private FrameHook[]? snapshot;

    public int Count => entries.Count;

    public void Insert(int order, int index, FrameHook hook)
    {
        var position = entries.Count;
        while (position > 0 && IsAfter(entries[position - 1], order, index))
        {
            position--;
        }

        entries.Insert(position, (order, index, hook));
        snapshot = null;
    }

    /// <summary>The hooks as they were when asked: one added during a pass waits for the next pass.</summary>
    public FrameHook[] Snapshot() => snapshot ??= entries.Select(entry => entry.Hook).ToArray();

    private static bool IsAfter((int Order, int Index, FrameHook Hook) entry, int order, int index) =>
        entry.Order > order || (entry.Order == order && entry.Index > index);
}
