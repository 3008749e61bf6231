/*
 * Asserts that loaded content holds only values the camp can work with, for tests that load
 * content and want more than the absence of an error. Check takes the content and the settings
 * balanced from it, and runs one private method per area. These end in three shared helpers for
 * ranges, sizes and points, which reject NaN and infinity. The first broken rule throws an
 * assertion error, so later areas are not looked at.
 */
using System.Numerics;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Content;

/// <summary>
/// What a load that did not fail must hand the camp: every number finite, every count, time and size within
/// the domain its reader states, every estate's conditions leading back to the first campfire.
/// </summary>
public static class SoundContent
{
    /// <summary>
    /// Upper limit for most amounts, times and sizes. One million is exact as a float, so the casts
    /// to int below lose nothing.
    /// </summary>
    private const float Max = 1_000_000f;

    public static void Check(GameContent content, SettingsProxy balanced)
    {
        // Estates come in two lists, as loaded and as balanced. Both are checked, since a list can
        // be sound while the other has a bad price or a broken condition.
        Estates(content.Estates);
        Estates(balanced.Estates);
        Storages(balanced);
        Upgrades(balanced);
        Character(balanced);
        Assert.All(content.Player.ExpLevels, exp => Assert.InRange(exp, 1, int.MaxValue));
        // float.Epsilon is the smallest float above zero, so as a lower bound it means "more than
        // zero" in a check whose ends are inclusive.
        Assert.InRange(content.Sheet.DownloadTimeoutSeconds, float.Epsilon, SettingsContent.MaxDownloadSeconds);
        Layout(content);
        Spots(content);
        Campfire(content);
        Heroes(content);
        Animations(content);
        Zombies(content);
    }

    private static void Zombies(GameContent content)
    {
        var types = content.Zombies.Enemies.Types;
        Assert.NotEmpty(types);
        foreach (var preset in types.Select(type => type.Preset))
        {
            Within(preset.Health, float.Epsilon, Max);
            Within(preset.Damage, float.Epsilon, Max);
            Within(preset.AttackSpeed, float.Epsilon, Max);
            Within(preset.IdleWalkingSpeed, float.Epsilon, Max);
            Within(preset.InBattleWalkingSpeed, float.Epsilon, Max);
            Within(preset.SeekingRange, float.Epsilon, Max);
        }

        // Spawns point at zombie types by position. With three types, 0 to 2 pass and 3 fails.
        Assert.All(content.Zombies.Spawns, spawn => Assert.InRange(spawn.ZombieIndex, 0, types.Count - 1));
        var raids = content.Raids;
        // The battle radius is bounded by the spawn radius, not by Max: raiders must not appear
        // inside the circle where the battle starts.
        Assert.InRange(raids.BattleStartRadius, 0, raids.SpawnRadius);
        Within(raids.RaidCountdown, float.Epsilon, Max);
        Within(raids.RaidExtededCountdown, float.Epsilon, Max);
        Assert.NotEmpty(raids.Raids);
        // Raiders are positions in the same list of types as the spawns above. A raid with no
        // raiders passes, as Assert.All accepts an empty list.
        Assert.All(raids.Raids, raid => Assert.All(raid.Raiders, raider => Assert.InRange(raider, 0, types.Count - 1)));
    }

    private static void Estates(IReadOnlyList<EstateSettings> estates)
    {
        Assert.NotEmpty(estates);
        // Null means that no estate is cut off. Any other result is the first estate whose
        // conditions can't be met.
        Assert.Null(EstateCatalog.FirstUnreachable(estates));
        foreach (var estate in estates)
        {
            Assert.NotEmpty(estate.GetGroupName());
            Assert.InRange(estate.LevelNumber, 0, int.MaxValue);
            Assert.All(estate.Items, item => Assert.InRange(item.Value, 0, (int)Max));
            Within(estate.Exp, 0, Max);
            Within(estate.Time, 0, Max);
            Assert.InRange(estate.PlayerLevel, 0, (int)Max);
            // A condition must belong to the list being checked, so balanced estates have to refer
            // to balanced ones.
            Assert.All(estate.Conditions, condition => Assert.Contains(condition, estates));
        }
    }

    private static void Storages(SettingsProxy balanced)
    {
        foreach (var storage in balanced.StorageSettings.StorageData)
        {
            // Comes first because the next check reads Capacity[0].
            Assert.NotEmpty(storage.Capacity);
            Assert.True(storage.Capacity[0] >= 1, $"{storage.Group} holds {storage.Capacity[0]} at level 1");
            // Zip pairs each capacity with the one after it, and each pair must rise. For 10, 20,
            // 20 the pairs are (10, 20) and (20, 20), and the second fails. A storage with a
            // single level has no pairs and passes.
            Assert.True(storage.Capacity.Zip(storage.Capacity.Skip(1)).All(pair => pair.First < pair.Second), $"{storage.Group} does not rise: {string.Join(", ", storage.Capacity)}");
            Assert.All(storage.Sizes, size => Assert.All([size.MeshScale, size.PileSize], box => Positive(box)));
        }
    }

    private static void Upgrades(SettingsProxy balanced)
    {
        Assert.NotEmpty(balanced.HeroUpgrades);
        foreach (var upgrade in balanced.HeroUpgrades)
        {
            Assert.False(string.IsNullOrWhiteSpace(upgrade.Key));
            Assert.All(upgrade.Values, value => Within(value, 0, Max));
            Assert.All(upgrade.Prices, price => Assert.InRange(price, 0, (int)Max));
        }
    }

    private static void Character(SettingsProxy balanced)
    {
        var settings = balanced.CharacterSettings;
        // The lists share one rule, so they run through one loop. Zero is allowed, and an empty
        // list passes.
        foreach (var list in new[] { settings.WoodSkill, settings.StoneSkill, settings.IronSkill, settings.Backpack, settings.AtkCountdown, settings.AtkDmg, settings.AtkRadius, settings.ReactionRads, settings.Hp, settings.ColdResistance })
        {
            Assert.All(list, value => Within(value, 0, Max));
        }

        // These two are shares of a whole, so they stop at 1 where the multiplier below may go up
        // to Max.
        Within(settings.MinHpPercentageToRun, 0, 1);
        Within(settings.RestoreSpeedPercentagePerSecond, 0, 1);
        Within(settings.TremblingSpeedMultiplier, 0, Max);
    }

    private static void Layout(GameContent content)
    {
        var layout = content.Layout;
        Finite(layout.Camera.Position);
        Finite(layout.Camera.Target);
        // Both ends are excluded, and NaN fails too because it satisfies neither comparison.
        Assert.True(layout.Camera.FieldOfView is > 0 and < 180, $"the camera's field of view is {layout.Camera.FieldOfView}");
        // A camera standing on its own target has no direction to look in.
        Assert.NotEqual(layout.Camera.Position, layout.Camera.Target);
        Finite(layout.Campfire);
        foreach (var placement in layout.Buildings.Concat(layout.Spots).Concat(layout.Markers))
        {
            Finite(placement.Position);
            Within(placement.Facing, -CampLayoutReader.MaxFacing, CampLayoutReader.MaxFacing);
        }
    }

    private static void Spots(GameContent content)
    {
        foreach (var kind in content.Spots.Kinds)
        {
            Assert.InRange(kind.RestoreTime, 0, (int)Max);
            // The multiplier and the radius must be above zero, while the restore time and the
            // yields around them may be zero.
            Within(kind.TimeMultiplier, float.Epsilon, Max);
            Within(kind.StandRadius, float.Epsilon, Max);
            Assert.InRange(kind.Apples, 0, (int)Max);
            Assert.InRange(kind.Logs, 0, (int)Max);
        }
    }

    private static void Campfire(GameContent content)
    {
        var settings = content.Campfire.Settings;
        // Temperatures may be below zero, here and in the levels, unlike the radii and times,
        // which start at 0.
        Within(settings.Temperature, -Max, Max);
        foreach (var size in new[] { settings.SummerRadius, settings.AutumnRadius, settings.ColliderRadius, settings.SummerAnimationTime, settings.AutumnAnimationTime, settings.OffSummerRadius, settings.OffAutumnRadius, settings.StandRadius })
        {
            Within(size, 0, Max);
        }

        Assert.InRange(settings.StandPoints, 1, 1000);
        Assert.NotEmpty(settings.Levels);
        foreach (var level in settings.Levels)
        {
            Within(level.Temperature, -Max, Max);
            Assert.All(new[] { level.SummerRadius, level.AutumnRaidus, level.SummerTime, level.AutumnTime }, value => Within(value, 0, Max));
        }

        // A curve key has only X and Y. The zero fills the third axis so that Finite can check
        // both at once.
        Assert.All(settings.ColliderSizeCurve.Keys, key => Finite(new Vector3(key.X, key.Y, 0)));
        foreach (var area in content.Campfire.HeatAreas.Values)
        {
            Assert.All(new[] { area.Summer, area.Autumn, area.Radius, area.SummerTime, area.AutumnTime }, value => Within(value, 0, Max));
        }
    }

    private static void Heroes(GameContent content)
    {
        Assert.NotEmpty(content.Heroes);
        // A hero may have no start place. Null is swapped for the zero vector, which passes.
        Assert.All(content.Heroes, hero => Finite(hero.StartPlace ?? Vector3.Zero));
    }

    private static void Animations(GameContent content)
    {
        var animations = content.Animations;
        Within(animations.IdleWaveHandTime, float.Epsilon, Max);
        foreach (var clip in animations.Clips.Values)
        {
            Within(clip.Length, float.Epsilon, Max);
            Within(clip.Speed, float.Epsilon, Max);
            // Event moments are held to 0 to 1 whatever the clip's Length is.
            Assert.All(clip.Events, hit => Within(hit, 0, 1));
        }
    }

    /// <summary>
    /// Both ends are inclusive. With float.Epsilon as the minimum, 0 fails and any larger finite
    /// value up to the maximum passes.
    /// </summary>
    private static void Within(float value, float min, float max) =>
        Assert.True(float.IsFinite(value) && value >= min && value <= max, $"{value} is not from {min} to {max}");

    /// <summary>
    /// One NaN or infinite component makes the sum non-finite, so a single test covers all three
    /// axes.
    /// </summary>
    private static void Positive(Vector3 box) =>
        Assert.True(float.IsFinite(box.X + box.Y + box.Z) && box.X > 0 && box.Y > 0 && box.Z > 0, $"{box} is no size");

    private static void Finite(Vector3 point) =>
        Assert.True(float.IsFinite(point.X) && float.IsFinite(point.Y) && float.IsFinite(point.Z), $"{point} is not finite");
}
