/*
 * Checks what the triggers of heroes made from the camp's template react to, by placing two heroes
 * exactly on the campfire and listing what each one enters during a single step.
 */
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroTemplateTests
{
    [Fact]
    public void Heroes_standing_on_one_spot_by_the_fire_meet_its_heat_and_never_each_other()
    {
        using var world = new HeroFactoryWorld();
        var girl = world.Create("Girl", HeroFactoryWorld.CampfireAt);
        var boy = world.Create("Boy", HeroFactoryWorld.CampfireAt);
        var met = new List<string>();
        foreach (var hero in new[] { girl, boy })
        {
            // The predicate accepts everything, so a meeting between the two heroes would be
            // listed too and fail the test.
            hero.Owner.GetComponent<TriggerListener>()!.SubscribeEnter(other => met.Add($"{hero.Owner.Name} met {other.Layer}"), _ => true);
        }

        world.Step();

        // Sorting and removing repeats leaves only who met which layer, whatever the order or
        // number of the reports.
        Assert.Equal(new[] { $"{girl.Owner.Name} met {HeatArea.Layer}", $"{boy.Owner.Name} met {HeatArea.Layer}" }.Order(), met.Distinct().Order());
        Assert.True(girl.Owner.GetComponent<InsideHeat>()!.Inside);
        Assert.True(boy.Owner.GetComponent<InsideHeat>()!.Inside);
    }
}
