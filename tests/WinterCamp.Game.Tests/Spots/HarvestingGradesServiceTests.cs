/*
 * Tests how bought tools turn into harvesting grades and skill values. The estate fixture supplies
 * the tools and the character settings supply one skill list per resource, where the grade is the
 * index into the list. Purchases are set on the fixture before the factory is created, and the
 * service is initialized before its grades are read.
 */
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Spots;

public sealed class HarvestingGradesServiceTests
{
    private readonly EstateFixture estates = new("STRONG_AXE_1", "STRONG_AXE_2", "STRONG_PICKAXE_1", "CROWBAR_1");
    /// <summary>
    /// A list needs one value more than its tool has levels, because index 0 is the skill without
    /// the tool. The fractions show the truncation: 4.9 counts as 4 and 7.5 as 7.
    /// </summary>
    private readonly CharacterSettings character = new() { WoodSkill = [3, 4.9f, 7.5f], StoneSkill = [3, 5], IronSkill = [2, 3] };

    [Theory]
    [InlineData(new string[0], ItemType.Wood, 0, 3)]
    [InlineData(new[] { "STRONG_AXE_1" }, ItemType.Wood, 1, 4)]
    [InlineData(new[] { "STRONG_AXE_1", "STRONG_AXE_2" }, ItemType.Wood, 2, 7)]
    [InlineData(new[] { "STRONG_AXE_1", "STRONG_AXE_2" }, ItemType.Rocks, 0, 3)]
    [InlineData(new[] { "STRONG_PICKAXE_1" }, ItemType.Rocks, 1, 5)]
    [InlineData(new[] { "CROWBAR_1" }, ItemType.Iron, 1, 3)]
    public void The_grade_at_start_is_the_bought_level_of_the_tool_and_picks_the_truncated_skill(string[] bought, ItemType type, int grade, int value)
    {
        // Has to come before Started, which creates the factory from what the fixture holds by
        // then.
        estates.Bought(bought);
        var grades = Started();

        Assert.Equal(grade, grades.GetSkillGrade(type));
        Assert.Equal(value, grades.GetCurrentSkillValue(type));
        Assert.Equal(value, grades.GetSkillValue(type, grade));
    }

    [Fact]
    public void Buying_the_second_axe_raises_the_wood_grade_from_one_to_two()
    {
        var factory = estates.Bought("STRONG_AXE_1").Create();
        var grades = new HarvestingGradesService(character, factory);
        grades.Initialize();
        var raised = new List<(ItemType, int, int)>();
        // Subscribed after Initialize, so the list holds only what the purchase below raises.
        grades.SkillUp += (type, grade, previous) => raised.Add((type, grade, previous));

        factory.Get("STRONG_AXE_2").Buy();

        Assert.Equal([(ItemType.Wood, 2, 1)], raised);
        Assert.Equal(7, grades.GetCurrentSkillValue(ItemType.Wood));
        Assert.Equal(3, grades.GetCurrentSkillValue(ItemType.Rocks));
    }

    [Fact]
    public void A_skill_list_without_a_value_for_every_tool_level_is_refused_at_once()
    {
        // Two strong axes make grades 0, 1 and 2, so two values leave the last grade without one.
        // The constructor already throws; Initialize is not needed.
        character.WoodSkill = [3, 4];

        var error = Assert.Throws<ContentException>(() => new HarvestingGradesService(character, estates.Create()));

        Assert.Contains("WoodSkill", error.Message);
        Assert.Contains("STRONG_AXE", error.Message);
    }

    [Fact]
    public void Food_has_no_grade()
    {
        var grades = Started();

        Assert.Throws<ArgumentOutOfRangeException>(() => grades.GetCurrentSkillValue(ItemType.Food));
    }

    private HarvestingGradesService Started()
    {
        var grades = new HarvestingGradesService(character, estates.Create());
        grades.Initialize();
        return grades;
    }
}
