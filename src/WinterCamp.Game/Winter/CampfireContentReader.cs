/*
 * Turns the campfire's JSON text into a CampfireContent, or throws a ContentException at the first
 * rule broken. Parse reads the text into the private entry records, checks the heat areas one by
 * one, and then builds the settings, which in turn build the level table. The small helpers Size,
 * Finite, Rings, Curve and GroupOf each hold one rule and are shared by the campfire, its levels
 * and the heat areas. Later code relies on these checks, as Campfire uses a group level directly
 * as a row number.
 */
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Winter;

/// <summary>
/// Reads "campfire.json" and checks it like a compiler: a missing or unknown field, a negative size or time,
/// an inner ring larger than its outer ring, a level that shrinks the heat area, levels of more than one
/// estate group or a curve whose keys do not go up fails with the file and what is wrong.
/// </summary>
public static class CampfireContentReader
{
    public const string FileName = "campfire.json";
    public const string ModelId = "fire_tower";

    /// <summary>The most places around the fire where heroes stand to build it.</summary>
    public const int MaxStandPoints = 360;

    public static CampfireContent Read(ContentSource content) => Parse(content.ReadText(FileName), content.Describe(FileName));

    public static CampfireContent Parse(string text, string file)
    {
        var data = ContentJson.Parse<CampfireFile>(text, file);

        // Keys compare by exact characters, so two that differ only in case are two estates.
        var heatAreas = new Dictionary<string, HeatAreaData>(StringComparer.Ordinal);
        foreach (var area in ContentJson.Entries(file, "heatAreas", data.HeatAreas))
        {
            // The entry is checked before it is added, so a faulty duplicate is reported for its
            // own fault and not as listed twice.
            if (!heatAreas.TryAdd(area.Estate, HeatArea(file, area)))
            {
                throw new ContentException(file, $"the heat area of {area.Estate} is listed twice");
            }
        }

        return new CampfireContent(Settings(file, data.Campfire), heatAreas);
    }

    private static CampfireSettings Settings(string file, CampfireEntry entry)
    {
        // An optional field left out takes the value of a fresh CampfireSettings, such as 1.6 for
        // offAutumnRadius. Only null is replaced: a 0 in the file stays 0.
        var defaults = new CampfireSettings();
        var standPoints = entry.StandPoints ?? defaults.StandPoints;
        // Checked ahead of the object below because Levels already builds its model templates with
        // this count.
        if (standPoints is < 1 or > MaxStandPoints)
        {
            throw new ContentException(file, $"the campfire needs from 1 to {MaxStandPoints} stand points, not {standPoints}");
        }

        var settings = new CampfireSettings
        {
            Temperature = Finite(file, "the campfire's temperature", entry.Temperature ?? defaults.Temperature),
            SummerRadius = Size(file, "the campfire's summerRadius", entry.SummerRadius ?? defaults.SummerRadius),
            AutumnRadius = Size(file, "the campfire's autumnRadius", entry.AutumnRadius ?? defaults.AutumnRadius),
            ColliderRadius = Size(file, "the campfire's colliderRadius", entry.ColliderRadius ?? defaults.ColliderRadius),
            SummerAnimationTime = Size(file, "the campfire's summerAnimationTime", entry.SummerAnimationTime ?? defaults.SummerAnimationTime),
            AutumnAnimationTime = Size(file, "the campfire's autumnAnimationTime", entry.AutumnAnimationTime ?? defaults.AutumnAnimationTime),
            OffSummerRadius = Size(file, "the campfire's offSummerRadius", entry.OffSummerRadius ?? defaults.OffSummerRadius),
            OffAutumnRadius = Size(file, "the campfire's offAutumnRadius", entry.OffAutumnRadius ?? defaults.OffAutumnRadius),
            ColliderSizeCurve = Curve(file, "the campfire's colliderCurve", entry.ColliderCurve),
            StandPoints = standPoints,
            StandRadius = Size(file, "the campfire's standRadius", entry.StandRadius ?? defaults.StandRadius),
            Levels = Levels(file, entry.Levels, standPoints),
        };

        // Compared after the defaults are filled in, so a file that gives only summerRadius 2
        // fails against the default autumnRadius of 1.
        Rings(file, "the campfire before its first level", settings.SummerRadius, settings.AutumnRadius);
        Rings(file, "the turned-off campfire", settings.OffSummerRadius, settings.OffAutumnRadius);
        return settings;
    }

    /// <summary>
    /// Row order is level order, and each row is checked against the ones before it.
    /// </summary>
    private static CampfireLevel[] Levels(string file, IReadOnlyList<LevelEntry?> entries, int standPoints)
    {
        var rows = ContentJson.Entries(file, "levels", entries);
        if (rows.Count == 0)
        {
            throw new ContentException(file, "the campfire has no levels");
        }

        var levels = new CampfireLevel[rows.Count];
        string? group = null;
        for (var i = 0; i < levels.Length; i++)
        {
            var row = rows[i];
            // A row with a blank key is named by its index from 0, so the third one is "campfire
            // level 2".
            var name = string.IsNullOrWhiteSpace(row.Estate) ? $"campfire level {i}" : row.Estate;
            var rowGroup = GroupOf(file, name);
            // The first row sets the group for the rest. Campfire.TurnOn asks for the group level
            // of the first estate only and picks the row from it, which works only if the rows
            // share one group.
            group ??= rowGroup;
            if (rowGroup != group)
            {
                throw new ContentException(file, $"{name} is not of the estate group {group}; every campfire level is");
            }

            // Only the first i slots are filled; looking further would meet null entries.
            if (levels.Take(i).Any(level => level.Estate == row.Estate))
            {
                throw new ContentException(file, $"{name} is a campfire level twice");
            }

            // OverrideAnimationTime is taken from summerTime alone, so a single given time would
            // either be ignored or leave the other at 0.
            if (row.SummerTime.HasValue != row.AutumnTime.HasValue)
            {
                throw new ContentException(file, $"{name} overrides its animation times with both summerTime and autumnTime or with neither");
            }

            // Written as a negated range so that NaN fails too. The radius may not be 0, since
            // CampfireSite divides by that of the first level.
            if (row.Model < 0 || !(row.StandRadius is > 0 and <= ContentJson.MaxValue))
            {
                throw new ContentException(file, $"{name} needs a model level of 0 or more and a standRadius above 0 and up to {ContentJson.MaxValue}");
            }

            // Both sizes pass Size before Rings compares them; a NaN would slip through the
            // comparison, which is false for it.
            Rings(file, name, Size(file, $"{name}'s summerRadius", row.SummerRadius), Size(file, $"{name}'s autumnRadius", row.AutumnRadius));
            // Equal sizes are allowed: outer rings of 3, 3, 4 pass and 3, 2 fails. The inner ring
            // is not compared with the level before.
            if (i > 0 && row.AutumnRadius < levels[i - 1].AutumnRaidus)
            {
                throw new ContentException(file, $"{name} shrinks the heat area of the level before it");
            }

            // Without an override the two times are stored as 0, and Campfire.SetLevel reads the
            // settings' times instead.
            levels[i] = new CampfireLevel
            {
                Estate = row.Estate,
                Model = ModelTemplate(row.Model, standPoints, row.StandRadius),
                StandRadius = row.StandRadius,
                ModelLevel = row.Model,
                SummerRadius = row.SummerRadius,
                AutumnRaidus = row.AutumnRadius,
                Temperature = Finite(file, $"{name}'s temperature", row.Temperature),
                OverrideAnimationTime = row.SummerTime.HasValue,
                SummerTime = Size(file, $"{name}'s summerTime", row.SummerTime ?? 0),
                AutumnTime = Size(file, $"{name}'s autumnTime", row.AutumnTime ?? 0),
            };
        }

        return levels;
    }

    /// <summary>
    /// Levels share one model id and differ in Level and in the ring of points. Campfire.SetLevel
    /// looks up these InteractPoints on the new model and hands them to the provider.
    /// </summary>
    private static ObjectTemplate ModelTemplate(int modelLevel, int standPoints, float standRadius) => new(ModelId, model =>
    {
        model.AddComponent(new ModelView { ModelId = ModelId, Level = modelLevel });
        model.AddComponent(new InteractPoints { Points = InteractPoints.Ring(standPoints, standRadius), CrowdSpacing = Campfire.CrowdSpacing });
    });

    private static HeatAreaData HeatArea(string file, HeatAreaEntry area)
    {
        var name = $"the heat area of {area.Estate}";
        // Called for its check alone: a key without a level number throws here, and the group name
        // is dropped.
        GroupOf(file, area.Estate);
        Rings(file, name, Size(file, $"{name}'s summer", area.Summer), Size(file, $"{name}'s autumn", area.Autumn));
        return new HeatAreaData
        {
            Summer = area.Summer,
            Autumn = area.Autumn,
            Radius = Size(file, $"{name}'s radius", area.Radius),
            SummerTime = Size(file, $"{name}'s summerTime", area.SummerTime),
            AutumnTime = Size(file, $"{name}'s autumnTime", area.AutumnTime),
            ColliderCurve = Curve(file, $"{name}'s colliderCurve", area.ColliderCurve),
        };
    }

    /// <summary>
    /// Lets EstateSettings judge the key and turns its ArgumentException into an error that names
    /// the file and the key.
    /// </summary>
    private static string GroupOf(string file, string estate)
    {
        try
        {
            return new EstateSettings(estate).GetGroupName();
        }
        catch (ArgumentException)
        {
            throw new ContentException(file, $"\"{estate}\" is not an estate key with a level number");
        }
    }

    /// <summary>
    /// Equal rings pass, so an area may have both at the same size, 0 included.
    /// </summary>
    private static void Rings(string file, string name, float summer, float autumn)
    {
        if (summer > autumn)
        {
            throw new ContentException(file, $"{name} has its summer ring ({summer}) larger than its autumn ring ({autumn})");
        }
    }

    private static SizeCurve Curve(string file, string name, float[]?[] entries)
    {
        var keys = ContentJson.Entries(file, name, entries);
        // The length is tested first, which keeps key[0] and key[1] within the array. A ring scale
        // may be negative, a radius may not.
        if (keys.Count == 0 || keys.Any(key => key.Length != 2 || !float.IsFinite(key[0]) || !float.IsFinite(key[1]) || key[1] < 0))
        {
            throw new ContentException(file, $"{name} needs one or more keys of [ring scale, radius] with radius 0 or more");
        }

        for (var i = 1; i < keys.Count; i++)
        {
            // Scales must rise strictly: keys at 1, 2, 2 fail on the third, as one scale would
            // then have two radii.
            if (keys[i][0] <= keys[i - 1][0])
            {
                throw new ContentException(file, $"{name} has keys that do not go up in ring scale");
            }
        }

        return new SizeCurve(keys.Select(key => (key[0], key[1])).ToArray());
    }

    /// <summary>
    /// NaN matches neither bound, so it is refused along with negative values.
    /// </summary>
    private static float Size(string file, string name, float value) =>
        value is >= 0 and <= ContentJson.MaxValue ? value : throw new ContentException(file, $"{name} is {value}; it must be 0 or more, up to {ContentJson.MaxValue}");

    /// <summary>
    /// Unlike Size this takes negative values, which temperatures need: the default is -100.
    /// </summary>
    private static float Finite(string file, string name, float value) =>
        value is >= -ContentJson.MaxValue and <= ContentJson.MaxValue ? value : throw new ContentException(file, $"{name} is {value}; it must be a number from {-ContentJson.MaxValue} to {ContentJson.MaxValue}");

    private sealed record CampfireFile(CampfireEntry Campfire, HeatAreaEntry?[] HeatAreas);

    /// <summary>
    /// Parameters that default to null are optional and filled in by Settings; the curve and the
    /// levels have no default.
    /// </summary>
    private sealed record CampfireEntry(
        float[]?[] ColliderCurve,
        LevelEntry?[] Levels,
        float? Temperature = null,
        float? SummerRadius = null,
        float? AutumnRadius = null,
        float? ColliderRadius = null,
        float? SummerAnimationTime = null,
        float? AutumnAnimationTime = null,
        float? OffSummerRadius = null,
        float? OffAutumnRadius = null,
        int? StandPoints = null,
        float? StandRadius = null);

    private sealed record LevelEntry(
        string Estate,
        int Model,
        float SummerRadius,
        float AutumnRadius,
        float Temperature,
        float StandRadius,
        float? SummerTime = null,
        float? AutumnTime = null);

    /// <summary>
    /// No field has a default, so unlike the campfire's own sizes nothing here is filled in from
    /// elsewhere.
    /// </summary>
    private sealed record HeatAreaEntry(string Estate, float Summer, float Autumn, float Radius, float SummerTime, float AutumnTime, float[]?[] ColliderCurve);
}
