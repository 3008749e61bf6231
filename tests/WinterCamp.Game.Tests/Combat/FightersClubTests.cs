/*
 * Tests the matchmaker that looks through the roster on each tick and sends zombies and heroes
 * within seeking range to the positioner. Matching waits until battles have been started, and
 * pauses while a raid marches until its fight is ready. Tests put fake fighters on the X axis,
 * tick the club and read the result from the positioner. Several make sure that a change in place,
 * range, roster or neutrality counts on the very next tick.
 */
using System.Numerics;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Combat;

public sealed class FightersClubTests
{
    private readonly SteppedClock clock = new();
    private readonly FighterRoster roster = new();
    private readonly BattlePositioner positioner;
    private readonly CheatTrigger start = new("BATTLES");
    private readonly SwitchedRaid raid = new();
    private readonly FightersClub club;

    public FightersClubTests()
    {
        positioner = new BattlePositioner(clock, roster);
        club = new FightersClub(roster, positioner, raid, new BattlesStart(start));
        // Switches battles on for the tests; the "not started" case loads false again.
        start.Load(true);
    }

    /// <summary>
    /// The fighters' range is 25 and the edge belongs to it.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(25.01f, false)]
    public void A_zombie_and_a_hero_within_seeking_range_are_matched(float distance, bool matched)
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, distance);

        club.Tick();

        Assert.Equal(matched, positioner.IsInBattle(zombie) && positioner.IsInBattle(hero));
    }

    [Theory]
    [InlineData(FighterTeam.Zombies)]
    [InlineData(FighterTeam.Heroes)]
    public void Either_side_starts_the_battle_when_only_its_own_range_reaches(FighterTeam seeing)
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, 10f);
        (seeing == FighterTeam.Zombies ? hero : zombie).SeekingRange = 8f;

        club.Tick();

        Assert.Same(positioner.GetBattle(zombie), positioner.GetBattle(hero));
        Assert.NotNull(positioner.GetBattle(hero));
        // The one who saw the enemy is entered first, which tells who started the battle.
        Assert.Equal(seeing, positioner.GetBattle(hero)!.Participants[0].Team);
    }

    [Fact]
    public void A_free_fighter_joins_the_battle_its_nearest_enemy_is_in()
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, 3f);
        var other = Add(FighterTeam.Zombies, 6f);
        // The hero is taken already, so the free zombie six units along must join this battle and
        // not open another.
        positioner.GetOrCreateBattle(hero, zombie);

        club.Tick();

        Assert.Single(positioner.Battles);
        Assert.Same(positioner.GetBattle(hero), positioner.GetBattle(other));
    }

    [Fact]
    public void Of_two_heroes_at_equal_distance_the_zombie_picks_the_later_one()
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        Add(FighterTeam.Heroes, -5f);
        var later = Add(FighterTeam.Heroes, 5f);

        club.Tick();

        // Both heroes are 5 away and the one added to the roster later wins. Just the first two
        // participants are compared, since the other hero may join after them.
        Assert.Equal([zombie, later], positioner.GetBattle(zombie)!.Participants.Take(2));
    }

    [Theory]
    [InlineData("neutral")]
    [InlineData("dead")]
    [InlineData("not started")]
    [InlineData("raid marching")]
    public void No_battle_forms_with_a_neutral_or_fallen_hero_before_battles_start_or_while_a_raid_marches(string why)
    {
        // A zombie and a hero three units apart would be matched, so the one change made by the
        // case is what prevents it.
        Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, 3f);
        switch (why)
        {
            case "neutral":
                hero.IsNeutral = true;
                break;
            case "dead":
                hero.Kill();
                break;
            case "not started":
                start.Load(false);
                break;
            default:
                raid.IsRaidActive = true;
                break;
        }

        club.Tick();

        Assert.Empty(positioner.Battles);
    }

    [Fact]
    public void Once_the_raid_battle_has_formed_wanderers_are_matched_again()
    {
        raid.IsRaidActive = true;
        // The raid is still active here; its fight being ready is what lets matching go on.
        raid.IsRaidFightReady = true;
        Add(FighterTeam.Zombies, 0f);
        Add(FighterTeam.Heroes, 3f);

        club.Tick();

        Assert.Single(positioner.Battles);
    }

    [Theory]
    [InlineData(FighterTeam.Heroes)]
    [InlineData(FighterTeam.Zombies)]
    public void A_fighter_walking_in_is_matched_on_the_first_frame_it_stands_within_seeking_range(FighterTeam walking)
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, 40f);
        var walker = walking == FighterTeam.Heroes ? hero : zombie;
        var step = walking == FighterTeam.Heroes ? -0.5f : 0.5f;

        // Thirty ticks, from 40 down to 25.5, must find nothing; the loop ends with the walker at
        // exactly 25. Steps of 0.5 are exact in floats, so no drift blurs the edge. A shortcut
        // that skips searches while the sides are far apart must still catch this frame.
        for (var distance = 40f; distance > 25f; distance -= 0.5f)
        {
            club.Tick();
            Assert.Empty(positioner.Battles);
            walker.Position += new Vector3(step, 0f, 0f);
        }

        club.Tick();

        Assert.Same(positioner.GetBattle(zombie), positioner.GetBattle(hero));
        Assert.NotNull(positioner.GetBattle(hero));
    }

    [Fact]
    public void A_hero_pulled_in_on_a_sledge_is_matched_on_the_first_frame_it_stands_within_seeking_range()
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, 0f);
        var sledge = hero.Body.Scene.CreateObject("Sledge");
        sledge.Position = new Vector3(40f, 0f, 0f);
        // The hero keeps its local position of zero under the sledge, so its world position
        // becomes 40.
        hero.Body.SetParent(sledge);

        for (var distance = 40f; distance > 25f; distance -= 0.5f)
        {
            club.Tick();
            Assert.Empty(positioner.Battles);
            // Just the parent moves, so a search that waits for a change in the hero's own local
            // position would miss the approach.
            sledge.Position -= new Vector3(0.5f, 0f, 0f);
        }

        club.Tick();

        Assert.Equal(new Vector3(0f, 0f, 0f), hero.Body.LocalPosition);
        Assert.Same(positioner.GetBattle(zombie), positioner.GetBattle(hero));
        Assert.NotNull(positioner.GetBattle(hero));
    }

    [Theory]
    [InlineData("looks farther")]
    [InlineData("another takes its place")]
    [InlineData("a zombie comes")]
    public void A_camp_out_of_reach_is_looked_over_again_when_a_fighter_looks_farther_comes_or_goes(string change)
    {
        Add(FighterTeam.Zombies, 0f);
        var far = Add(FighterTeam.Heroes, 40f);
        club.Tick();
        // Two ticks without a find, so that whatever the club remembers of a fruitless search is
        // in place before the change.
        club.Tick();
        Assert.Empty(positioner.Battles);

        switch (change)
        {
            case "looks farther":
                // The two are 40 apart and the new range is 40, which just reaches.
                far.SeekingRange = 40f;
                break;
            case "another takes its place":
                roster.Remove(far);
                // One goes and one comes, so the number of fighters is the same as before;
                // comparing counts wouldn't reveal the change.
                Add(FighterTeam.Heroes, 20f);
                break;
            default:
                // This zombie is 10 from the hero at 40, while the first one stays out of range.
                Add(FighterTeam.Zombies, 30f);
                break;
        }

        club.Tick();

        Assert.Single(positioner.Battles);
    }

    [Fact]
    public void A_resting_hero_beside_a_zombie_is_matched_the_frame_it_stops_resting()
    {
        var zombie = Add(FighterTeam.Zombies, 0f);
        var hero = Add(FighterTeam.Heroes, 3f);
        hero.IsNeutral = true;
        club.Tick();
        club.Tick();

        // Nobody moves and the roster stays the same; the flag alone must bring on the match.
        hero.IsNeutral = false;
        club.Tick();

        Assert.NotNull(positioner.GetBattle(zombie));
        Assert.Same(positioner.GetBattle(zombie), positioner.GetBattle(hero));
    }

    private FakeFighter Add(FighterTeam team, float x)
    {
        var fighter = new FakeFighter(team.ToString(), team, new Vector3(x, 0f, 0f));
        // The order of these calls is the order in the roster, which settles ties between equally
        // near enemies.
        roster.Add(fighter);
        return fighter;
    }
}
