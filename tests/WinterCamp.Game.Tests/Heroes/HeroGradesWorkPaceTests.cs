/*
 * Checks how HeroGradesWorkPace turns upgrades into pace multipliers, where 1 is the pace of a
 * hero without upgrades. Each test starts its own GradesFixture, wraps the service from Start in a
 * pace, and the upgrade tests then buy through that same service. The pace is made before the
 * upgrades, so it has to follow later purchases rather than keep the values it was built with.
 */
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

public sealed class HeroGradesWorkPaceTests
{
    [Fact]
    public void A_hero_without_upgrades_works_at_the_base_pace()
    {
        using var camp = new GradesFixture();

        var pace = new HeroGradesWorkPace(camp.Start());

        Assert.Equal((1f, 1f), (pace.MovePace, pace.BuildPace));
        Assert.All(new[] { ItemType.Wood, ItemType.Rocks, ItemType.Iron, ItemType.Food, ItemType.Gem }, type => Assert.Equal(1f, pace.GatheringPace(type)));
    }

    [Theory]
    [InlineData(HeroGradesService.WOOD_UPGRADE, ItemType.Wood)]
    [InlineData(HeroGradesService.IRON_UPGRADE, ItemType.Iron)]
    [InlineData(HeroGradesService.FOOD_UPGRADE, ItemType.Food)]
    public void A_mining_upgrade_speeds_up_only_its_own_resource(string upgrade, ItemType type)
    {
        using var camp = new GradesFixture();
        var grades = camp.Start();
        var pace = new HeroGradesWorkPace(grades);

        grades.Upgrade(upgrade);
        grades.Upgrade(upgrade);

        // Gathering is measured as a time, so the pace is base over current: a time cut from 2 s
        // to 1 s would give 2.
        Assert.Equal(grades.GetBaseGatheringTime(type) / grades.GetGatheringTime(type), pace.GatheringPace(type), 4);
        // An upgrade that changed nothing would still satisfy the ratio above, as 1 equals 1.
        Assert.NotEqual(1f, pace.GatheringPace(type));
        // Wood is the untouched resource to compare with, except when Wood itself is upgraded, and
        // then Rocks is.
        Assert.Equal(1f, pace.GatheringPace(type == ItemType.Wood ? ItemType.Rocks : ItemType.Wood));
        Assert.Equal((1f, 1f), (pace.MovePace, pace.BuildPace));
    }

    [Fact]
    public void Move_and_build_upgrades_raise_their_pace_over_the_base_speed()
    {
        using var camp = new GradesFixture();
        var grades = camp.Start();
        var pace = new HeroGradesWorkPace(grades);

        grades.Upgrade(HeroGradesService.MOVE_UPGRADE);
        grades.Upgrade(HeroGradesService.BUILD_SPEED_KEY);

        // Speeds grow with an upgrade, so here the ratio is current over base, the reverse of
        // gathering.
        Assert.Equal(grades.GetMoveSpeedValue() / grades.GetBaseMoveSpeed(), pace.MovePace, 4);
        Assert.Equal(grades.GetCurrentBuildSpeed() / grades.GetBaseBuildSpeed(), pace.BuildPace, 4);
        Assert.NotEqual(1f, pace.MovePace);
        Assert.NotEqual(1f, pace.BuildPace);
    }
}
