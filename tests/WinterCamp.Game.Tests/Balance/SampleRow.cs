using WinterCamp.Game.Balance;

namespace WinterCamp.Game.Tests.Balance;

/// <summary>A row type as the game's own would be: cells by header name and by index, one optional.</summary>
public sealed class SampleRow : IDataObject
{
    public string Name { get; private set; } = string.Empty;

    public int Cost { get; private set; }

    public float Speed { get; private set; }

    public int Bonus { get; private set; }

    public void Read(BalanceCsv csv)
    {
        Name = csv.GetText("Name");
        Cost = csv.GetInt("Cost");
        Speed = csv.GetFloat(3);
        Bonus = csv.TryGetInt("Bonus", out var bonus) ? bonus : 0;
    }

    public void Write(object target)
    {
        var settings = (SampleSettings)target;
        settings.Capacity = Cost;
        settings.Speed = Speed;
    }
}
