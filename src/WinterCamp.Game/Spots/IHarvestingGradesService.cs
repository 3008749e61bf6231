using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>The heroes' skill grade per gathered resource, following the levels of the tool estates.</summary>
public interface IHarvestingGradesService
{
    /// <summary>Raised with the resource, its new grade and its previous grade when a tool estate level is bought.</summary>
    event Action<ItemType, int, int> SkillUp;

    /// <summary>The skill value of the resource at its current grade, truncated to whole units.</summary>
    int GetCurrentSkillValue(ItemType itemType);

    /// <summary>The skill value of the resource at <paramref name="grade"/>, truncated to whole units.</summary>
    int GetSkillValue(ItemType itemType, int grade);

    /// <summary>The bought level of the resource's tool estate group.</summary>
    int GetSkillGrade(ItemType itemType);
}
