/*
 * Checks that warmth from overlapping heat areas is kept until the last one is lost, however it is
 * lost. Two heaters of radius 2 stand at 20 and 22 with the character at 21, inside both; End then
 * takes away first one and then the other in the way the row names.
 */
using System.Numerics;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

public sealed class InsideHeatTests
{
    public enum Ending
    {
        WalkedOut,
        TurnedOff,
        Deactivated,
        Destroyed,
    }

    [Theory]
    [InlineData(Ending.WalkedOut)]
    [InlineData(Ending.TurnedOff)]
    [InlineData(Ending.Deactivated)]
    [InlineData(Ending.Destroyed)]
    public void A_character_in_two_overlapping_heat_areas_stays_warm_until_it_is_in_neither(Ending ending)
    {
        using var world = new WinterWorld();
        var west = world.Heater(new Vector3(20, 0, 0), isImmediately: true);
        var east = world.Heater(new Vector3(22, 0, 0), isImmediately: true);
        var hero = world.Character("Hero", new Vector3(21, 0, 0));
        world.Seconds(0.1f);
        Assert.True(hero.Inside);

        // At 23.5 the hero is 3.5 from the west heater and 1.5 from the east one, so walking
        // leaves just the first.
        End(west, ending, hero, walkTo: new Vector3(23.5f, 0, 0));
        // Two seconds let a switched-off area shrink to nothing, which takes its full summer time.
        world.Seconds(2);
        Assert.True(hero.Inside);

        End(east, ending, hero, walkTo: new Vector3(30, 0, 0));
        world.Seconds(2);
        Assert.False(hero.Inside);
    }

    private static void End(HeatArea area, Ending ending, InsideHeat hero, Vector3 walkTo)
    {
        switch (ending)
        {
            case Ending.WalkedOut:
                hero.Owner.LocalPosition = walkTo;
                break;
            case Ending.TurnedOff:
                area.TurnOff();
                break;
            case Ending.Deactivated:
                area.Owner.SetActive(false);
                break;
            case Ending.Destroyed:
                area.Owner.Destroy();
                break;
        }
    }
}
