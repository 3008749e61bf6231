using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Combat;

/// <summary>
/// The matchmaker: every frame, each free fighter that has an opponent within its seeking range starts a battle
/// with the nearest one or joins the opponent's, the zombies first, then the heroes. Each looks only over the
/// other side, and nobody looks while either side has no one to be fought (the camp with no zombie about). It
/// waits for the camp's battles to start, and during a raid until the raid's own battle has formed.
/// </summary>
public sealed class FightersClub : ITickable
{
    private readonly FighterRoster roster;
    private readonly BattlePositioner positioner;
    private readonly IRaidStatus raids;
    private readonly BattlesStart start;
    private readonly Lineup zombies = new();
    private readonly Lineup heroes = new();

    public FightersClub(FighterRoster roster, BattlePositioner positioner, IRaidStatus raids, BattlesStart start)
    {
        this.roster = roster;
        this.positioner = positioner;
        this.raids = raids;
        this.start = start;
    }

    public void Tick()
    {
        if (!start.HasHappened || (raids.IsRaidActive && !raids.IsRaidFightReady))
        {
            return;
        }

        zombies.Read(roster.Zombies);
        if (zombies.TargetCount == 0)
        {
            return;
        }

        heroes.Read(roster.Heroes);
        if (heroes.TargetCount == 0)
        {
            return;
        }

        Match(zombies, heroes);
        Match(heroes, zombies);
    }

    private void Match(Lineup seekers, Lineup opponents)
    {
        for (var i = 0; i < seekers.Count; i++)
        {
            var fighter = seekers[i];
            if (fighter.IsNeutral || fighter.IsDead || positioner.IsInBattle(fighter))
            {
                continue;
            }

            if (opponents.NearestTarget(seekers.PositionOf(i), fighter.SeekingRange) is { } enemy)
            {
                positioner.GetOrCreateBattle(fighter, enemy);
            }
        }
    }
}
