using System.Globalization;
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Reads the camp's heroes from "heroes.json" in the order they join, and checks them like a compiler: a
/// missing or repeated name, an empty model, a colour that is not "#RRGGBB", a trigger the camp does not
/// have, an expedition ended by the hero's own trigger, or a start place with no expedition to bring the
/// hero in fails with the file and the hero's name.
/// </summary>
public static class HeroesContent
{
    public const string File = "heroes.json";

    /// <summary>How far from the campfire a hero may start, in metres, as far as anything of the camp may stand.</summary>
    public const float MaxDistance = 1000f;

    public static IReadOnlyList<HeroEntry> Read(ContentSource content, IReadOnlyCollection<string> triggerNames) =>
        Parse(content.ReadText(File), content.Describe(File), triggerNames);

    public static IReadOnlyList<HeroEntry> Parse(string text, string file, IReadOnlyCollection<string> triggerNames)
    {
        var data = ContentJson.Parse<HeroesData>(text, file);
        if (data.Heroes.Length == 0)
        {
            throw new ContentException(file, "the camp has no heroes");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        var entries = new List<HeroEntry>();
        foreach (var hero in ContentJson.Entries(file, "heroes", data.Heroes))
        {
            if (string.IsNullOrWhiteSpace(hero.Name))
            {
                throw new ContentException(file, "a hero has no \"name\"");
            }

            var name = hero.Name;
            if (!names.Add(name))
            {
                throw new ContentException(file, $"the hero name {name} is used twice");
            }

            if (string.IsNullOrWhiteSpace(hero.Model))
            {
                throw new ContentException(file, $"the hero {name} has no \"model\"");
            }

            CheckTrigger(file, name, "trigger", hero.Trigger, triggerNames);
            if (hero.ExpeditionTrigger is not null)
            {
                CheckTrigger(file, name, "expeditionTrigger", hero.ExpeditionTrigger, triggerNames);
                if (hero.ExpeditionTrigger == hero.Trigger)
                {
                    throw new ContentException(file, $"the hero {name} ends its expedition with the trigger that starts it, {hero.Trigger}");
                }
            }

            if (hero.StartPlace is not null && hero.ExpeditionTrigger is null)
            {
                throw new ContentException(file, $"the hero {name} has a \"startPlace\" but no \"expeditionTrigger\" to bring it in from there");
            }

            entries.Add(new HeroEntry(
                new HeroSkin(name, ColourOf(file, name, hero.Colour), hero.Model),
                hero.Trigger,
                hero.ExpeditionTrigger,
                StartPlaceOf(file, name, hero.StartPlace)));
        }

        return entries;
    }

    private static void CheckTrigger(string file, string name, string field, string trigger, IReadOnlyCollection<string> triggerNames)
    {
        if (!triggerNames.Contains(trigger))
        {
            throw new ContentException(file, $"the hero {name} has the unknown \"{field}\" {trigger}");
        }
    }

    /// <summary>A hero's colour written as "#RRGGBB"; anything else fails naming the file and the hero.</summary>
    public static Rgba ColourOf(string file, string name, string colour)
    {
        if (colour.Length == 7 && colour[0] == '#'
            && uint.TryParse(colour.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        throw new ContentException(file, $"the hero {name} has the colour \"{colour}\", which is not #RRGGBB");
    }

    private static Vector3? StartPlaceOf(string file, string name, float[]? place) => place switch
    {
        null => null,
        [var x, var z] when float.IsFinite(x) && float.IsFinite(z) && MathF.Abs(x) <= MaxDistance && MathF.Abs(z) <= MaxDistance => new Vector3(x, 0f, z),
        _ => throw new ContentException(file, $"the hero {name} has a \"startPlace\" that is not [x, z] within {MaxDistance} m of the campfire"),
    };

    private sealed record HeroesData(HeroData?[] Heroes);

    private sealed record HeroData(string Name, string Model, string Colour, string Trigger, string? ExpeditionTrigger = null, float[]? StartPlace = null);
}
