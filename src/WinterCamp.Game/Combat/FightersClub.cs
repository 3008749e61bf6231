using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Combat;

/// <summary>
/// The matchmaker: every frame, each free fighter that has an opponent within its seeking range starts a battle
/// with the nearest one or joins the opponent's, the zombies first, then the heroes. Each looks only over the
/// other side, and nobody looks while either side has no one to be fought (the camp with no zombie about). It
/// waits for the camp's battles to start, and during a raid until the raid's own battle has formed.
/// </summary>
/// <remarks>
/// Most frames nobody is anywhere near an opponent. After each look the club keeps by how much the nearest pair
/// stood out of reach; while the two sides have walked less than that together since (and nobody came, left or
/// changed its range), nobody can have come within reach, and the frame's look is skipped.
/// </remarks>
public sealed class FightersClub : ITickable
{
    // Well over the rounding of the distances, so that a skipped look never misses one at the edge of its range.
    private const float ReachMargin = 0.01f;

    private readonly FighterRoster roster;
    private readonly BattlePositioner positioner;
    private readonly IRaidStatus raids;
    private readonly BattlesStart start;
    private readonly Lineup zombies = new();
    private readonly Lineup heroes = new();
    private float clearance = float.NegativeInfinity;
    private int rosterChangesAtLook = -1;

    public FightersClub(FighterRoster roster, BattlePositioner positioner, IRaidStatus raids, BattlesStart start)
    {
        this.roster = roster;
        this.positioner = positioner;
        this.raids = raids;
        this.start = start;
    }

    public void Tick()
    {
        if (!start.HasHappened || (raids.IsRaidActive && !raids.IsRaidFightReady) || IsEveryoneOutOfReach())
        {
            return;
        }

        zombies.Read(roster.Zombies);
        heroes.Read(roster.Heroes);
        clearance = zombies.ClearanceFrom(heroes);
        rosterChangesAtLook = roster.Changes;
        if (zombies.TargetCount == 0 || heroes.TargetCount == 0)
        {
            return;
        }

        Match(zombies, heroes);
        Match(heroes, zombies);
    }

    private bool IsEveryoneOutOfReach() =>
        roster.Changes == rosterChangesAtLook && zombies.WalkedSinceRead() + heroes.WalkedSinceRead() + ReachMargin < clearance;

    private void Match(Lineup seekers, Lineup opponents)
    {
        for (var i = 0; i < seekers.Count; i++)
        {
            var fighter = seekers[i];
            if (fighter.IsNeutral || fighter.IsDead || positioner.IsInBattle(fighter))
            {
                continue;
            }

            if (opponents.NearestTarget(seekers.PositionOf(i), seekers.SeekingRangeOf(i)) is { } enemy)
            {
                positioner.GetOrCreateBattle(fighter, enemy);
            }
        }
    }
}
