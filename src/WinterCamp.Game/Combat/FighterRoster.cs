using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>Every fighter in the world, as the factories add and remove them: the zombies and the heroes, each side in the order they came.</summary>
public sealed class FighterRoster
{
    private readonly List<IFighter> zombies = new();
    private readonly List<IFighter> heroes = new();

    /// <summary>Raised when a fighter leaves the world, for the battles to let it go.</summary>
    public event Action<IFighter>? Removed;

    public IReadOnlyList<IFighter> Zombies => zombies;

    public IReadOnlyList<IFighter> Heroes => heroes;

    /// <summary>Goes up with every fighter that comes or goes, for those who keep what they read of the sides.</summary>
    public int Changes { get; private set; }

    public void Add(IFighter fighter)
    {
        var side = SideOf(fighter);
        if (!side.Contains(fighter))
        {
            side.Add(fighter);
            Changes++;
        }
    }

    public void Remove(IFighter fighter)
    {
        if (SideOf(fighter).Remove(fighter))
        {
            Changes++;
            Removed?.Invoke(fighter);
        }
    }

    private List<IFighter> SideOf(IFighter fighter) => fighter.Team == FighterTeam.Zombies ? zombies : heroes;
}
