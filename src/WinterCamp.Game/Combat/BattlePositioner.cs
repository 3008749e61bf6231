using WinterCamp.Engine.Container;
using WinterCamp.Engine.Time;
using WinterCamp.Game.Characters;

namespace WinterCamp.Game.Combat;

/// <summary>
/// The running battles: forms them, finds a fighter's, steps each every frame until it ends, and lets a fighter
/// that leaves the world out of its battle.
/// </summary>
public sealed class BattlePositioner : ITickable
{
    private readonly IFrameClock clock;
    private readonly List<Battle> battles = new();

    public BattlePositioner(IFrameClock clock, FighterRoster roster)
    {
        this.clock = clock;
        roster.Removed += OnFighterRemoved;
    }

    public IReadOnlyList<Battle> Battles => battles;

    /// <summary>Battles formed since the camp started.</summary>
    public int FormedCount { get; private set; }

    /// <summary>Battles that have ended since the camp started.</summary>
    public int EndedCount { get; private set; }

    /// <summary>
    /// The fighter joins the enemy's battle, or the two start one. The fighter's own battle is kept when it has
    /// one; with no enemy (none there to fight) nothing is formed and the answer is the fighter's battle, if any.
    /// </summary>
    public Battle? GetOrCreateBattle(IFighter fighter, IFighter? enemy)
    {
        if (GetBattle(fighter) is { } own)
        {
            if (enemy is not null && GetBattle(enemy) is null)
            {
                own.AddFighter(enemy);
            }

            return own;
        }

        if (enemy is null)
        {
            return null;
        }

        if (GetBattle(enemy) is { } theirs)
        {
            theirs.AddFighter(fighter);
            return theirs;
        }

        return Form(fighter, enemy);
    }

    /// <summary>
    /// Puts the whole group in one battle: the battle one of them is already in, else a new one. Fighters of
    /// other battles stay where they are. With only one side in the group (a raid with no hero left) nothing
    /// is formed unless one of them already fights.
    /// </summary>
    public Battle? FormBattle(IReadOnlyList<IFighter> fighters)
    {
        var battle = FirstBattleOf(fighters) ?? FormFromFirstPair(fighters);
        if (battle is null)
        {
            return null;
        }

        foreach (var fighter in fighters)
        {
            if (GetBattle(fighter) is null)
            {
                battle.AddFighter(fighter);
            }
        }

        return battle;
    }

    public Battle? GetBattle(IFighter fighter)
    {
        foreach (var battle in battles)
        {
            if (battle.Contains(fighter))
            {
                return battle;
            }
        }

        return null;
    }

    public bool IsInBattle(IFighter fighter) => GetBattle(fighter) is not null;

    public void Tick()
    {
        for (var i = battles.Count - 1; i >= 0; i--)
        {
            var battle = battles[i];
            battle.Simulate();
            if (battle.IsBattleEnded())
            {
                battles.RemoveAt(i);
                EndedCount++;
            }
        }
    }

    /// <summary>A fighter gone from the world leaves its battle at once, so nobody fights on against it.</summary>
    private void OnFighterRemoved(IFighter fighter) => GetBattle(fighter)?.RemoveFighter(fighter);

    private Battle Form(IFighter fighter, IFighter enemy)
    {
        var battle = new Battle(clock);
        battle.AddFighter(fighter);
        battle.AddFighter(enemy);
        battle.Simulate();
        battles.Add(battle);
        FormedCount++;
        return battle;
    }

    private Battle? FirstBattleOf(IReadOnlyList<IFighter> fighters)
    {
        foreach (var fighter in fighters)
        {
            if (GetBattle(fighter) is { } battle)
            {
                return battle;
            }
        }

        return null;
    }

    private Battle? FormFromFirstPair(IReadOnlyList<IFighter> fighters)
    {
        var first = fighters.Count > 0 ? fighters[0] : null;
        foreach (var other in fighters)
        {
            if (first is not null && other.Team != first.Team)
            {
                return Form(first, other);
            }
        }

        return null;
    }
}
