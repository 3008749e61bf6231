namespace WinterCamp.Game.Balance;

/// <summary>
/// A storage group's capacity at each of its seven building levels; every cell must hold a whole number, at
/// least 1 at the first level and more at each level than at the one before, as the storages file has it.
/// </summary>
public sealed class StorageDataObject : IDataObject
{
    public const int Levels = 7;

    public List<int> Sizes { get; } = new(Levels);

    public void Read(BalanceCsv csv)
    {
        for (var level = 1; level <= Levels; level++)
        {
            var size = csv.GetCount(level);
            if (level == 1 ? size < 1 : size <= Sizes[^1])
            {
                var text = csv.GetText(level);
                throw csv.Problem(level, level == 1 ? $"\"{text}\": a bought storage holds at least one item" : $"\"{text}\": the capacity does not rise from level {level - 1} ({Sizes[^1]})");
            }

            Sizes.Add(size);
        }
    }

    public void Write(object target)
    {
    }
}
