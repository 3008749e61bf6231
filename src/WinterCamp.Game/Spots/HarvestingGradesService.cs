/*
 * Uses the bought level of each tool estate group as an index into the matching hero skill list.
 * The constructor checks the list lengths, then Initialize caches the current levels in
 * skillsGrade and listens for level-ups. Each level-up updates that cache and raises SkillUp.
 * GetCurrentSkillValue works from the cache, while GetSkillGrade asks the estate factory.
 */
using WinterCamp.Engine.Container;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>
/// Turns the levels of the tool estates into skill grades: the grade of wood is the level of the strong
/// axe, of stone the strong pickaxe, of iron the crowbar. Each bought level raises <see cref="SkillUp"/>,
/// on which the spots of that resource grow. A skill list too short for its tool's levels is refused at once.
/// </summary>
public sealed class HarvestingGradesService : IHarvestingGradesService, IInitializable
{
    public const string AXE_SKILL_GROUP = "STRONG_AXE";
    public const string PICKAXE_SKILL_GROUP = "STRONG_PICKAXE";
    public const string CROWBAR_SKILL_GROUP = "CROWBAR";

    public static readonly IReadOnlyList<HarvestingGrade> Data =
    [
        new(ItemType.Wood, AXE_SKILL_GROUP, CharacterParameterKey.WoodSkill),
        new(ItemType.Rocks, PICKAXE_SKILL_GROUP, CharacterParameterKey.StoneSkill),
        new(ItemType.Iron, CROWBAR_SKILL_GROUP, CharacterParameterKey.IronSkill),
    ];

    private readonly CharacterSettings characterSettings;
    private readonly IEstateFactory estateFactory;
    private readonly Dictionary<ItemType, int> skillsGrade = new();

    public HarvestingGradesService(CharacterSettings characterSettings, IEstateFactory estateFactory)
    {
        this.characterSettings = characterSettings;
        this.estateFactory = estateFactory;
        foreach (var row in Data)
        {
            var levels = estateFactory.GetGroup(row.EstateGroupKey).Count;
            var values = Values(row).Count;
            // Grade 0 takes an entry too: 3 levels need at least 4 values, at indices 0 to 3.
            if (values <= levels)
            {
                throw characterSettings.SourceOf(row.SkillKey).Problem(
                    $"The {row.SkillKey} of the heroes has {values} values, but the {row.EstateGroupKey} tools have {levels} levels; it needs one value per level and one before the first");
            }
        }
    }

    public event Action<ItemType, int, int>? SkillUp;

    public void Initialize()
    {
        foreach (var row in Data)
        {
            skillsGrade[row.ItemType] = GetSkillGrade(row.ItemType);
        }

        // Listeners come after the grades are cached, so the first level-up can still report the
        // grade held before it.
        foreach (var row in Data)
        {
            estateFactory.AddGroupLevelUpListener(row.EstateGroupKey, OnGroupLevelUp);
        }
    }

    public int GetCurrentSkillValue(ItemType itemType) => GetSkillValue(itemType, CurrentGrade(itemType));

    /// <summary>
    /// The grade is a direct index with no clamping, so one outside the list throws.
    /// </summary>
    public int GetSkillValue(ItemType itemType, int grade) => (int)Values(Row(itemType))[grade];

    public int GetSkillGrade(ItemType itemType) => estateFactory.GetGroupLevel(Row(itemType).EstateGroupKey);

    /// <summary>
    /// Until Initialize has filled the cache, the estate level is read and not stored.
    /// </summary>
    private int CurrentGrade(ItemType itemType) =>
        skillsGrade.TryGetValue(itemType, out var grade) ? grade : GetSkillGrade(itemType);

    private void OnGroupLevelUp(string group, int level)
    {
        var row = Data.First(candidate => candidate.EstateGroupKey == group);
        var prev = CurrentGrade(row.ItemType);
        // Stored before the event because ItemSpotsFactory reads the new maximum through
        // GetCurrentSkillValue while handling it. With values 10 and then 20, a spot holding 5
        // charges grows to 10.
        skillsGrade[row.ItemType] = level;
        SkillUp?.Invoke(row.ItemType, level, prev);
    }

    /// <summary>
    /// The constructor calls this for each row, so a missing list already stops construction.
    /// </summary>
    private List<float> Values(HarvestingGrade row) =>
        characterSettings[row.SkillKey] ?? throw new InvalidOperationException($"The heroes have no {row.SkillKey} list");

    /// <summary>
    /// Food has no row and throws, so callers must handle it first, as FindNearestSpot does with
    /// its fixed limit.
    /// </summary>
    private static HarvestingGrade Row(ItemType itemType)
    {
        for (var i = 0; i < Data.Count; i++)
        {
            if (Data[i].ItemType == itemType)
            {
                return Data[i];
            }
        }

        throw new ArgumentOutOfRangeException(nameof(itemType), itemType, "Only wood, stone and iron have harvesting grades");
    }
}
