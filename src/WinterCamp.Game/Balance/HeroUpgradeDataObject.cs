using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Balance;

/// <summary>An upgrade's value at each of its eight levels; every cell must hold a number.</summary>
public sealed class HeroUpgradeDataObject : IDataObject
{
    public const int Levels = 8;

    public float[] Values { get; } = new float[Levels];

    public void Read(BalanceCsv csv)
    {
        for (var level = 0; level < Levels; level++)
        {
            Values[level] = csv.GetAmount(level + 1);
        }
    }

    public void Write(object target) => Cast<HeroUpgrade>(target).Values = [.. Values];

    internal static T Cast<T>(object target)
        where T : class => target as T
        ?? throw new ArgumentException($"A balance row of this kind writes into {typeof(T).Name}, not {target.GetType().Name}", nameof(target));
}
