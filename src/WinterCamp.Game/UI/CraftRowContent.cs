using System.Globalization;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.UI;

/// <summary>
/// What one row of the craft window shows for an estate: its texts, which buttons it offers and with which
/// label, the cost counters in item order, and whether its indicator shows it available. Two contents are
/// equal when a row shows them alike, costs compared entry by entry, so a row filled again with what it
/// already shows is left as it is.
/// </summary>
public sealed record CraftRowContent
{
    public const string CraftLabel = "CRAFT";
    public const string UpgradeLabel = "UPG";
    public const string UnderConstructionLabel = "Under construction";

    public required Estate Estate { get; init; }

    public required CraftRowState State { get; init; }

    public required string LevelLabel { get; init; }

    public string ButtonLabel { get; init; } = "";

    public CraftButtonPicture Picture { get; init; } = CraftButtonPicture.Locked;

    public IReadOnlyList<CraftCost> Costs { get; init; } = [];

    /// <summary>The estate to go and look at first: the missing condition of a locked row.</summary>
    public Estate? Needed { get; init; }

    public string MoveToLabel { get; init; } = "";

    public string Name => Estate.Settings.Name;

    public string Description => Estate.Settings.Description;

    public string Icon => Estate.Settings.Icon;

    public bool ShowsCraftButton => State is CraftRowState.Craft or CraftRowState.Upgrade;

    public bool ShowsUpgradeArrow => State == CraftRowState.Upgrade;

    public bool ShowsMoveTo => State is CraftRowState.Locked or CraftRowState.UnderConstruction;

    public bool IsAvailable => State != CraftRowState.Locked;

    public bool Equals(CraftRowContent? other) =>
        other is not null
        && Estate == other.Estate
        && State == other.State
        && LevelLabel == other.LevelLabel
        && ButtonLabel == other.ButtonLabel
        && Picture == other.Picture
        && Needed == other.Needed
        && MoveToLabel == other.MoveToLabel
        && Costs.SequenceEqual(other.Costs);

    public override int GetHashCode() => HashCode.Combine(Estate, State, LevelLabel, ButtonLabel, Picture, Needed, MoveToLabel, Costs.Count);

    public static CraftRowContent For(Estate estate, IEstateFactory estates, Builder builder)
    {
        var groupLevel = estates.GetGroupLevel(estate.Group);
        if (estate.IsBought)
        {
            // The last level of a finished group: it shows the level the camp has.
            return new CraftRowContent { Estate = estate, State = CraftRowState.Bought, LevelLabel = Level(groupLevel) };
        }

        var levelLabel = Level(groupLevel + 1);
        if (builder.IsBuilderActive && builder.Target == estate)
        {
            return new CraftRowContent
            {
                Estate = estate,
                State = CraftRowState.UnderConstruction,
                LevelLabel = levelLabel,
                MoveToLabel = UnderConstructionLabel,
            };
        }

        if (estates.IsAvailableToCraft(estate))
        {
            var upgrade = groupLevel > 0;
            return new CraftRowContent
            {
                Estate = estate,
                State = upgrade ? CraftRowState.Upgrade : CraftRowState.Craft,
                LevelLabel = levelLabel,
                ButtonLabel = upgrade ? UpgradeLabel : CraftLabel,
                Picture = upgrade ? CraftButtonPicture.Upgrade : CraftButtonPicture.Available,
                Costs = CostsOf(estate),
            };
        }

        var needed = FirstMissingCondition(estate, estates);
        return new CraftRowContent
        {
            Estate = estate,
            State = CraftRowState.Locked,
            LevelLabel = levelLabel,
            Needed = needed,
            MoveToLabel = MoveTo(needed.Settings),
        };
    }

    /// <summary>"Craft" and the name for a first level, else "Upgrade" and the name.</summary>
    public static string MoveTo(EstateSettings condition) =>
        (condition.LevelNumber == 1 ? "Craft" : "Upgrade") + " " + condition.Name;

    private static string Level(int level) => string.Format(CultureInfo.InvariantCulture, "Level {0}", level);

    private static CraftCost[] CostsOf(Estate estate) =>
        estate.Settings.Items.Where(entry => entry.Value != 0)
            .OrderBy(entry => entry.Key)
            .Select(entry => new CraftCost(entry.Key, entry.Value))
            .ToArray();

    /// <summary>The first condition not bought yet; a locked estate always has one.</summary>
    private static Estate FirstMissingCondition(Estate estate, IEstateFactory estates) =>
        estate.Settings.Conditions.Select(estates.GetEstateWithSettings).First(condition => !condition.IsBought);
}
