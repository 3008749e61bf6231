using System.Numerics;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotChargesTests
{
    [Fact]
    public void Gathering_spots_start_as_big_as_the_skill_of_their_resource_and_bushes_as_their_apples()
    {
        var world = new SpotsWorld(bought: "STRONG_PICKAXE_1");
        world.Character.IronSkill = [3.9f, 5];
        var tree = world.Tree("Pine 1", Vector3.Zero);
        var rock = world.Rock("Boulder 1", Vector3.UnitX);
        var iron = world.Iron("IronVein 1", Vector3.UnitZ);
        var bush = world.Bush("Berries 1", -Vector3.UnitX, apples: 4);
        world.Start();

        Assert.Equal((10, 10), (tree.Charges, tree.MaxCharges));
        Assert.Equal((6, 6), (rock.Charges, rock.MaxCharges));
        Assert.Equal((3, 3), (iron.Charges, iron.MaxCharges));
        Assert.Equal((4, 4), (bush.Charges, bush.MaxCharges));
    }

    [Theory]
    [InlineData(0, 15, 15)]
    [InlineData(4, 15, 9)]
    [InlineData(5, 13, 6)]
    [InlineData(3, 13, 9)]
    [InlineData(9, 15, 2)]
    public void A_rising_wood_skill_keeps_each_tree_s_share_of_its_charges(int taken, int newSkill, int expected)
    {
        var world = new SpotsWorld();
        world.Character.WoodSkill = [10, newSkill, 20];
        var tree = world.Tree("Pine 1", Vector3.Zero);
        var rock = world.Rock("Boulder 1", Vector3.UnitX);
        world.Start();
        tree.Take(taken);
        rock.Take(1);

        world.Buy("STRONG_AXE_1");

        Assert.Equal((expected, newSkill), (tree.Charges, tree.MaxCharges));
        Assert.Equal((3, 4), (rock.Charges, rock.MaxCharges));
    }

    [Fact]
    public void A_skill_rise_two_grades_at_once_keeps_the_share_of_the_grade_it_left()
    {
        var world = new SpotsWorld(bought: "STRONG_AXE_1");
        world.Character.WoodSkill = [4, 10, 20];
        var tree = world.Tree("Pine 1", Vector3.Zero);
        world.Start();
        tree.Take(5);

        world.Buy("STRONG_AXE_2");

        Assert.Equal((10, 20), (tree.Charges, tree.MaxCharges));
    }

    [Fact]
    public void A_used_up_tree_stays_empty_through_a_skill_rise_and_comes_back_at_the_new_size()
    {
        var world = new SpotsWorld();
        var tree = world.Tree("Pine 1", Vector3.Zero, restoreTime: 5);
        world.Start();
        tree.Take(10);

        world.Buy("STRONG_AXE_1");

        Assert.Equal(0, tree.Charges);
        world.Seconds(5);
        Assert.Equal((15, 15), (tree.Charges, tree.MaxCharges));
    }

    [Fact]
    public void A_skill_rise_shows_no_pieces_a_tree_has_lost()
    {
        var world = new SpotsWorld();
        var tree = world.Tree("Pine 1", Vector3.Zero, pieces: 8);
        world.Start();
        tree.Take(6);
        Assert.Equal(5, tree.EnabledFracturesCount);

        world.Buy("STRONG_AXE_1");

        Assert.Equal(6, tree.Charges);
        Assert.Equal(5, tree.EnabledFracturesCount);
    }
}
