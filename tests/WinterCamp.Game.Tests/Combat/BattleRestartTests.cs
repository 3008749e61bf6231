/*
 * Closes a world in mid-battle with a struck-down hero, then opens a second world on the same save
 * directory. Neither the battle nor the wounds may come back, and neither world may log an error.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Combat;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Combat;

public sealed class BattleRestartTests
{
    [Fact]
    public void A_camp_closed_in_the_middle_of_a_battle_with_a_hero_down_comes_back_with_every_hero_up_and_no_battle()
    {
        using var world = new TestWorld().StepUntilRunning();
        world.StepFrames(30);
        var heroes = world.Resolve<IHeroFactory>().Heroes;
        Assert.NotEmpty(heroes);
        // The zombie is a fake handed straight to the positioner, standing two units from the
        // first hero.
        var zombie = new FakeFighter("zombie", FighterTeam.Zombies, heroes[0].Position + new Vector3(2f, 0f, 0f));
        world.Resolve<BattlePositioner>().FormBattle([zombie, .. heroes]);
        world.StepFrames(20);
        // A blow worth the hero's whole health brings it down.
        heroes[0].Impact(heroes[0].Hp, default, default, out _, WeaponType.Claws);
        world.StepFrames(20);

        world.Game.Lifetime.OnApplicationQuit();
        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        // Sixty frames give a leftover battle or a late error the chance to show before the
        // checks.
        next.StepFrames(60);

        var back = next.Resolve<IHeroFactory>().Heroes;
        Assert.Equal(heroes.Count, back.Count);
        Assert.All(back, hero => Assert.False(hero.IsDead));
        Assert.All(back, hero => Assert.Equal(hero.MaxHp, hero.Hp));
        Assert.Empty(next.Resolve<BattlePositioner>().Battles);
        Assert.Empty(next.Log.At(LogLevel.Error));
        Assert.Empty(world.Log.At(LogLevel.Error));
    }
}
