namespace WinterCamp.Game.Balance;

/// <summary>A storage group's capacity at each of its seven building levels; every cell must hold a whole number.</summary>
public sealed class StorageDataObject : IDataObject
{
    public const int Levels = 7;

    public List<int> Sizes { get; } = new(Levels);

    public void Read(BalanceCsv csv)
    {
        for (var level = 1; level <= Levels; level++)
        {
            Sizes.Add(csv.GetCount(level));
        }
    }

    public void Write(object target)
    {
    }
}
