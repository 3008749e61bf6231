namespace WinterCamp.Engine.Tests.Container;

/// <summary>What the test services did, in the order they did it.</summary>
public sealed class Journal
{
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public IEnumerable<string> Of(string hook) =>
        entries.Where(entry => entry.EndsWith("." + hook, StringComparison.Ordinal))
            .Select(entry => entry[..entry.IndexOf('.', StringComparison.Ordinal)]);
}
