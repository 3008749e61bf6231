/*
 * Checks how many charges a spot has and how that number follows the skill of its resource. Each
 * test builds a SpotsWorld, sets skills or kinds before Start, takes some charges and then buys a
 * tool to raise the grade. A rise scales the remaining charges by the share left of the old
 * maximum, while an empty spot waits for its reset.
 */
using System.Numerics;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotChargesTests
{
    [Fact]
    public void Gathering_spots_start_as_big_as_the_skill_of_their_resource_and_bushes_as_their_apples()
    {
        using var world = new SpotsWorld(bought: "STRONG_PICKAXE_1")
            .Tree("Pine 1", Vector3.Zero).Rock("Boulder 1", Vector3.UnitX).Iron("IronVein 1", Vector3.UnitZ).Bush("Berries 1", -Vector3.UnitX)
            .Kind(SpotSettingsReader.Bush, apples: 4);
        // Has to be set before Start, when the spots get their size; 3.9 is truncated to 3.
        world.Character.IronSkill = [3.9f, 5, 7];
        world.Start();

        Assert.Equal((10, 10), Size(world.Spot<GatheringItemsSpot>("Pine 1")));
        Assert.Equal((6, 6), Size(world.Spot<GatheringItemsSpot>("Boulder 1")));
        Assert.Equal((3, 3), Size(world.Spot<GatheringItemsSpot>("IronVein 1")));
        Assert.Equal((4, 4), Size(world.Spot<FoodGatheringSpot>("Berries 1")));
    }

    /// <summary>
    /// The new charges are the share left times the new skill, with halves rounded to the even
    /// number: 5 of 10 at skill 13 is 6.5 and gives 6, while 1 of 10 at skill 15 is 1.5 and gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 15)]
    [InlineData(4, 15, 9)]
    [InlineData(5, 13, 6)]
    [InlineData(3, 13, 9)]
    [InlineData(9, 15, 2)]
    public void A_rising_wood_skill_keeps_each_tree_s_share_of_its_charges(int taken, int newSkill, int expected)
    {
        using var world = new SpotsWorld().Tree("Pine 1", Vector3.Zero).Rock("Boulder 1", Vector3.UnitX);
        world.Character.WoodSkill = [10, newSkill, 20];
        world.Start();
        var tree = world.Spot<GatheringItemsSpot>("Pine 1");
        var rock = world.Spot<GatheringItemsSpot>("Boulder 1");
        tree.Take(taken);
        rock.Take(1);

        world.Buy("STRONG_AXE_1");

        Assert.Equal((expected, newSkill), (tree.Charges, tree.MaxCharges));
        // The axe raises wood only, so the rock keeps 3 of its 4 charges.
        Assert.Equal((3, 4), (rock.Charges, rock.MaxCharges));
    }

    [Fact]
    public void A_skill_rise_two_grades_at_once_keeps_the_share_of_the_grade_it_left()
    {
        using var world = new SpotsWorld(bought: "STRONG_AXE_1").Tree("Pine 1", Vector3.Zero);
        world.Character.WoodSkill = [4, 10, 20];
        world.Start();
        var tree = world.Spot<GatheringItemsSpot>("Pine 1");
        tree.Take(5);

        world.Buy("STRONG_AXE_2");

        // Half of the 10 charges of grade 1 was left, and half of 20 is 10. Measured against the 4
        // of grade 0 the share would come out above one.
        Assert.Equal((10, 20), (tree.Charges, tree.MaxCharges));
    }

    [Fact]
    public void A_used_up_tree_stays_empty_through_a_skill_rise_and_comes_back_at_the_new_size()
    {
        using var world = new SpotsWorld().Tree("Pine 1", Vector3.Zero).Kind(SpotSettingsReader.Tree, restoreTime: 5).Start();
        var tree = world.Spot<GatheringItemsSpot>("Pine 1");
        tree.Take(10);

        world.Buy("STRONG_AXE_1");

        // Zero scaled is still zero; the size of 15 shows only after the restore time.
        Assert.Equal(0, tree.Charges);
        world.Seconds(5);
        Assert.Equal((15, 15), (tree.Charges, tree.MaxCharges));
    }

    [Fact]
    public void A_skill_rise_shows_no_pieces_a_tree_has_lost()
    {
        using var world = new SpotsWorld().Tree("Pine 1", Vector3.Zero).Start();
        var tree = world.WithPieces(world.Spot<GatheringItemsSpot>("Pine 1"), 8);
        tree.Take(6);
        // 4 of 10 charges are left, and 0.4 / 0.7 * 8 is 4.57, rounded up to 5 pieces.
        Assert.Equal(5, tree.EnabledFracturesCount);

        world.Buy("STRONG_AXE_1");

        Assert.Equal(6, tree.Charges);
        Assert.Equal(5, tree.EnabledFracturesCount);
    }

    private static (int, int) Size(GatheringItemsSpot spot) => (spot.Charges, spot.MaxCharges);
}
