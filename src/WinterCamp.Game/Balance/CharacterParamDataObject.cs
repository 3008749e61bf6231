namespace WinterCamp.Game.Balance;

/// <summary>A row of up to twenty numbers per level, each from 0 up; it ends at the first empty or non-number cell.</summary>
public sealed class CharacterParamDataObject : IDataObject
{
    public const int MaxValues = 20;

    public List<float> Values { get; } = new();

    /// <summary>The row of the sheet the values were read from, for faults found once the camp's levels are known.</summary>
    public int Row { get; private set; }

    public void Read(BalanceCsv csv)
    {
        Row = csv.Row;
        for (var column = 1; column <= MaxValues && csv.TryGetAmount(column, out var value); column++)
        {
            Values.Add(value);
        }
    }

    public void Write(object target)
    {
    }
}
