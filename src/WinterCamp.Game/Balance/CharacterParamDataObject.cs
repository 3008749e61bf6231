namespace WinterCamp.Game.Balance;

/// <summary>A row of up to twenty numbers per level, each from 0 up; it ends at the first empty or non-number cell.</summary>
public sealed class CharacterParamDataObject : IDataObject
{
    public const int MaxValues = 20;

    public List<float> Values { get; } = new();

    public void Read(BalanceCsv csv)
    {
        for (var column = 1; column <= MaxValues && csv.TryGetAmount(column, out var value); column++)
        {
            Values.Add(value);
        }
    }

    public void Write(object target)
    {
    }
}
