namespace WinterCamp.Game.Estates;

/// <summary>One estate of the camp at play: its settings, its group and whether it has been bought.</summary>
public sealed class Estate
{
    public Estate(EstateSettings settings, bool isBought)
    {
        Settings = settings;
        IsBought = isBought;
        Group = settings.GetGroupName();
    }

    public event Action<Estate>? Bought;

    public EstateSettings Settings { get; }

    public bool IsBought { get; private set; }

    public string Group { get; }

    public string Key => Settings.Key;

    public void Buy()
    {
        IsBought = true;
        Bought?.Invoke(this);
    }

    public override string ToString() => Key;
}
