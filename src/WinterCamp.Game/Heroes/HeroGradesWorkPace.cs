using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.Heroes;

/// <summary>The heroes' pace from their bought grades: base over current gathering time, current over base move and build speed.</summary>
public sealed class HeroGradesWorkPace : IHeroWorkPace
{
    private readonly IHeroGradesService grades;

    public HeroGradesWorkPace(IHeroGradesService grades) => this.grades = grades;

    public float MovePace => Ratio(grades.GetMoveSpeedValue(), grades.GetBaseMoveSpeed());

    public float BuildPace => Ratio(grades.GetCurrentBuildSpeed(), grades.GetBaseBuildSpeed());

    public float GatheringPace(ItemType type) => Ratio(grades.GetBaseGatheringTime(type), grades.GetGatheringTime(type));

    private static float Ratio(float value, float over) => value > 0f && over > 0f ? value / over : 1f;
}
