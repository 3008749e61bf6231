/*
 * Turns the zombies file into a ZombiesContent, or throws a ContentException at the first entry
 * that breaks a rule. Read fetches the text and Parse does the work in dependency order: presets
 * and skins are built and indexed by name, the types join one of each, and the spawns then point
 * into the types by position. The caller supplies the trigger names and the camp layout that
 * spawns are checked against. No state is kept between calls.
 */
using System.Globalization;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Zombies;

/// <summary>
/// Reads "zombies.json" and checks it like a compiler: presets with sound numbers, skins with a model and a
/// "#RRGGBB" colour, a table whose entries name a known skin and preset, and spawn points that stand on a
/// zombie marker of the camp, name a zombie of the table and a trigger of the camp, each once. A wrong name
/// fails with the file and the name.
/// </summary>
public static class ZombiesContentReader
{
    public const string FileName = "zombies.json";
    public const string MarkerKind = "zombieSpawn";

    public static ZombiesContent Read(ContentSource content, IReadOnlyCollection<string> triggerNames, CampLayout layout) =>
        Parse(content.ReadText(FileName), content.Describe(FileName), triggerNames, layout);

    public static ZombiesContent Parse(string text, string file, IReadOnlyCollection<string> triggerNames, CampLayout layout)
    {
        var data = ContentJson.Parse<ZombiesFile>(text, file);
        // The Select is lazy, so each preset is checked as Named walks the sequence, before any
        // type looks one up.
        var presets = Named(file, "presets", ContentJson.Entries(file, "presets", data.Presets).Select(entry => Preset(file, entry)), preset => preset.Name);
        var skins = Named(file, "skins", ContentJson.Entries(file, "skins", data.Skins).Select(entry => Skin(file, entry)), skin => skin.Name);
        // A type has no name of its own: its position in this array is the number a spawn gives as
        // its zombie, so reordering the types in the file changes what existing spawns produce.
        // ToArray runs the lookups here, so an unknown skin or preset fails before the spawns are
        // read.
        var types = ContentJson.Entries(file, "types", data.Types).Select(entry => new ZombieData(
            skins.GetValueOrDefault(entry.Skin) ?? throw new ContentException(file, $"a zombie type names the unknown skin {entry.Skin}"),
            presets.GetValueOrDefault(entry.Preset) ?? throw new ContentException(file, $"a zombie type names the unknown preset {entry.Preset}"))).ToArray();
        if (types.Length == 0)
        {
            throw new ContentException(file, "the zombie table \"types\" is empty");
        }

        // Markers of other kinds are left out, so a spawn that names one is refused just like a
        // spawn that names no marker at all.
        var markers = layout.Markers.Where(marker => marker.Kind == MarkerKind).Select(marker => marker.Name).ToHashSet(StringComparer.Ordinal);
        var used = new HashSet<string>(StringComparer.Ordinal);
        var spawns = new List<ZombieSpawnData>();
        foreach (var spawn in ContentJson.Entries(file, "spawns", data.Spawns))
        {
            if (!markers.Contains(spawn.Marker))
            {
                throw new ContentException(file, $"the spawn point {spawn.Marker} is not a \"{MarkerKind}\" marker of the camp");
            }

            // Add returns false for a name already in the set. A marker's name also identifies its
            // point in the save, so two spawns on one marker could not be told apart there.
            if (!used.Add(spawn.Marker))
            {
                throw new ContentException(file, $"the spawn point {spawn.Marker} is listed twice");
            }

            // Valid numbers run from 0 to one below the table's length: with 3 types, 2 passes and
            // 3 fails.
            if (spawn.Zombie < 0 || spawn.Zombie >= types.Length)
            {
                throw new ContentException(file, $"the spawn point {spawn.Marker} spawns zombie {spawn.Zombie}, which is not in the table of {types.Length}");
            }

            if (!triggerNames.Contains(spawn.Trigger))
            {
                throw new ContentException(file, $"the spawn point {spawn.Marker} waits for the unknown trigger {spawn.Trigger}");
            }

            // Zero is let through here, unlike in Positive, because it means the killed zombie
            // does not return.
            if (spawn.RespawnTime is < 0 or > ContentJson.MaxValue)
            {
                throw new ContentException(file, $"the spawn point {spawn.Marker} has the respawnTime {spawn.RespawnTime}, which is not from 0 to {ContentJson.MaxValue} seconds");
            }

            // A spawn without a behaviour wanders, which makes ZombieSpawnSites add no show to its
            // marker.
            var behaviour = spawn.Behaviour ?? nameof(SpawnBehaviour.Wander);
            // The text is compared with the exact, case-sensitive names because Enum.Parse alone
            // would also accept a number such as "1". Once past this check, the Parse below cannot
            // fail.
            if (!Enum.GetNames<SpawnBehaviour>().Contains(behaviour))
            {
                throw new ContentException(file, $"the spawn point {spawn.Marker} has the unknown behaviour \"{behaviour}\" (known: {string.Join(", ", Enum.GetNames<SpawnBehaviour>())})");
            }

            spawns.Add(new ZombieSpawnData(spawn.Marker, spawn.Zombie, spawn.Trigger, spawn.RespawnTime, Enum.Parse<SpawnBehaviour>(behaviour)));
        }

        return new ZombiesContent(new EnemiesSettings { Types = types }, spawns);
    }

    /// <summary>
    /// Indexes items by ordinal name, so names differing only in case are separate entries. A
    /// repeated name throws instead of replacing the earlier item, and the list argument serves
    /// only the message.
    /// </summary>
    private static Dictionary<string, T> Named<T>(string file, string list, IEnumerable<T> items, Func<T, string> name)
    {
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (!byName.TryAdd(name(item), item))
            {
                throw new ContentException(file, $"the name {name(item)} is used twice in \"{list}\"");
            }
        }

        return byName;
    }

    private static ZombiePreset Preset(string file, PresetEntry entry)
    {
        if (string.IsNullOrWhiteSpace(entry.Name))
        {
            throw new ContentException(file, "a zombie preset has no \"name\"");
        }

        // Only attackSpeed may be left out; it then becomes 1 and passes through the same range
        // check as a written value.
        return new ZombiePreset
        {
            Name = entry.Name,
            Health = Positive(file, entry.Name, "health", entry.Health),
            Damage = Positive(file, entry.Name, "damage", entry.Damage),
            AttackSpeed = Positive(file, entry.Name, "attackSpeed", entry.AttackSpeed ?? 1f),
            IdleWalkingSpeed = Positive(file, entry.Name, "idleWalkingSpeed", entry.IdleWalkingSpeed),
            InBattleWalkingSpeed = Positive(file, entry.Name, "inBattleWalkingSpeed", entry.InBattleWalkingSpeed),
            SeekingRange = Positive(file, entry.Name, "seekingRange", entry.SeekingRange),
        };
    }

    /// <summary>
    /// The pattern also turns away NaN, since NaN fails both comparisons.
    /// </summary>
    private static float Positive(string file, string name, string field, float value) =>
        value is > 0f and <= ContentJson.MaxValue ? value : throw new ContentException(file, $"the preset {name} has the {field} {value}, which is not above 0 and up to {ContentJson.MaxValue}");

    private static ZombieSkin Skin(string file, SkinEntry entry)
    {
        if (string.IsNullOrWhiteSpace(entry.Name) || string.IsNullOrWhiteSpace(entry.Model))
        {
            throw new ContentException(file, $"the zombie skin \"{entry.Name}\" needs a \"name\" and a \"model\"");
        }

        var colour = entry.Colour;
        // The length check comes first, so an empty colour is never indexed. AllowHexSpecifier
        // refuses signs and spaces, which a plain integer parse could let through.
        if (colour.Length == 7 && colour[0] == '#'
            && uint.TryParse(colour.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            // Each cast to byte keeps the lowest eight bits of the shifted number. For "#FF8000",
            // rgb is 0xFF8000: shifting by 16 gives 255, shifting by 8 gives 0xFF80, cut to 128,
            // and the last cast gives 0.
            return new ZombieSkin(entry.Name, new Rgba((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb), entry.Model);
        }

        throw new ContentException(file, $"the zombie skin {entry.Name} has the colour \"{colour}\", which is not #RRGGBB");
    }

    private sealed record ZombiesFile(PresetEntry?[] Presets, SkinEntry?[] Skins, TypeEntry?[] Types, SpawnEntry?[] Spawns);

    private sealed record PresetEntry(string Name, float Health, float Damage, float IdleWalkingSpeed, float InBattleWalkingSpeed, float SeekingRange, float? AttackSpeed = null);

    private sealed record SkinEntry(string Name, string Model, string Colour);

    private sealed record TypeEntry(string Skin, string Preset);

    private sealed record SpawnEntry(string Marker, int Zombie, string Trigger, int RespawnTime, string? Behaviour = null);
}
