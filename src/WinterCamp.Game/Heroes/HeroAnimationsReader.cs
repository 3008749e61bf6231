/*
 * Turns the animation JSON into a HeroAnimationSet whose fields hold resolved clips instead of
 * names. Read fetches the text and passes it to Parse, which maps it onto the private records,
 * builds the table of clips, and then resolves each name through a Lookup over that table. Fields
 * that name the same clip therefore share one AnimationClip object. The first broken rule stops
 * the load with a ContentException, so no partly filled set is returned. Nothing is kept between
 * calls.
 */
using WinterCamp.Engine.Animation;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Heroes;

/// <summary>
/// Reads "animations.json" and checks it: every clip named once with a positive length and speed and hits
/// within its length, every clip an animator names defined, lists not empty, priorities known.
/// </summary>
public static class HeroAnimationsReader
{
    public const string FileName = "animations.json";

    public static HeroAnimationSet Read(ContentSource content) => Parse(content.ReadText(FileName), content.Describe(FileName));

    /// <summary>
    /// Works on text already in memory; the file argument is the label put into the exceptions
    /// thrown here.
    /// </summary>
    public static HeroAnimationSet Parse(string text, string file)
    {
        var data = ContentJson.Parse<AnimationsFile>(text, file);
        // The table has to be complete before the Lookup is used, because a name missing from it
        // counts as undefined.
        var clips = Clips(file, data.Clips);
        var lookup = new Lookup(file, clips);
        var harvesting = data.Harvesting;
        var construction = data.Construction;
        var walking = data.Walking;
        var attack = data.Attack;
        var byWeapon = lookup.Map("attack.byWeapon", attack.ByWeapon);
        // Map proves that the listed clips exist, not that a given weapon is listed, so the
        // required keys are checked here. Keys must match the enum name exactly, as in "Torch";
        // entries for other weapons are accepted too.
        foreach (var weapon in HeroAnimationSet.FightingWeapons)
        {
            if (!byWeapon.ContainsKey(weapon.ToString()))
            {
                throw new ContentException(file, $"attack.byWeapon needs a clip for \"{weapon}\"");
            }
        }

        var byAnimation = lookup.Map("harvesting.byAnimation", harvesting.ByAnimation);
        // HarvestingClip falls back to this entry without checking for it, so without this test an
        // unlisted animation would fail during play instead of at load.
        if (!byAnimation.ContainsKey(HeroAnimationSet.BareHands))
        {
            throw new ContentException(file, $"harvesting.byAnimation needs a clip for \"{HeroAnimationSet.BareHands}\"");
        }

        // The range is written as a negated match so that NaN, which fails every comparison, is
        // rejected along with zero and negatives.
        if (!(walking.IdleWaveHandTime is > 0f and <= ContentJson.MaxValue))
        {
            throw new ContentException(file, $"walking.idleWaveHandTime must be a positive number of seconds up to {ContentJson.MaxValue}, not {walking.IdleWaveHandTime}");
        }

        return new HeroAnimationSet
        {
            Clips = clips,
            HarvestingPriority = Priority(file, "harvesting", harvesting.Priority),
            Harvesting = byAnimation,
            ShakeTree = lookup.Clip("harvesting.shakeTree", harvesting.ShakeTree),
            Put = lookup.Clip("harvesting.put", harvesting.Put),
            VerticalTimber = lookup.Clip("harvesting.verticalTimber", harvesting.VerticalTimber),
            ConstructionPriority = Priority(file, "construction", construction.Priority),
            Construction = lookup.List("construction.clips", construction.Clips),
            StartFire = lookup.Clip("construction.startFire", construction.StartFire),
            ConstructionIdle = lookup.List("construction.idle", construction.Idle),
            WalkingPriority = Priority(file, "walking", walking.Priority),
            Idle = lookup.List("walking.idle", walking.Idle),
            Walking = lookup.Clip("walking.walking", walking.Walking),
            WinterWalking = lookup.Clip("walking.winterWalking", walking.WinterWalking),
            Trembling = lookup.Clip("walking.trembling", walking.Trembling),
            WavingHand = lookup.Clip("walking.wavingHand", walking.WavingHand),
            Dancing = lookup.Clip("walking.dancing", walking.Dancing),
            IdleWithWeapon = lookup.Map("walking.idleWithWeapon", walking.IdleWithWeapon),
            WalkingWithWeapon = lookup.Map("walking.walkingWithWeapon", walking.WalkingWithWeapon),
            IdleWaveHandTime = walking.IdleWaveHandTime,
            AttackPriority = Priority(file, "attack", attack.Priority),
            Attack = byWeapon,
        };
    }

    /// <summary>
    /// Names compare by ordinal, so two that differ only in case are two separate clips.
    /// </summary>
    private static Dictionary<string, AnimationClip> Clips(string file, List<ClipEntry?> entries)
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var entry in ContentJson.Entries(file, "clips", entries))
        {
            if (string.IsNullOrWhiteSpace(entry.Name))
            {
                throw new ContentException(file, "a clip has no name");
            }

            // Only an omitted speed becomes 1; an explicit 0 stays 0 and is refused below.
            var speed = entry.Speed ?? 1f;
            if (!(entry.Length is > 0f and <= ContentJson.MaxValue))
            {
                throw new ContentException(file, $"clip \"{entry.Name}\" needs a positive length up to {ContentJson.MaxValue}, not {entry.Length}");
            }

            if (!(speed is > 0f and <= ContentJson.MaxValue))
            {
                throw new ContentException(file, $"clip \"{entry.Name}\" needs a positive speed up to {ContentJson.MaxValue}, not {speed}");
            }

            var hits = entry.Hits ?? [];
            // Hits are fractions of the clip's length, both ends allowed: 0.5 in a clip of length
            // 2 falls at 1. They keep the order in which they are listed.
            foreach (var hit in hits)
            {
                if (!(hit >= 0f && hit <= 1f))
                {
                    throw new ContentException(file, $"clip \"{entry.Name}\" has a hit at {hit}, outside 0 to 1 of its length");
                }
            }

            // TryAdd leaves the first clip in place and returns false on a repeated name, which
            // turns a duplicate into an error rather than a silent overwrite.
            if (!clips.TryAdd(entry.Name, new AnimationClip(entry.Name, entry.Length, speed, entry.Loop ?? false, [.. hits])))
            {
                throw new ContentException(file, $"clip \"{entry.Name}\" is defined twice");
            }
        }

        return clips;
    }

    /// <summary>
    /// IsDefined matches the exact, case-sensitive name. Enum.Parse alone would also accept numeric
    /// text such as "3", even where no layer has that value.
    /// </summary>
    private static PriorityLayer Priority(string file, string section, string name) =>
        Enum.IsDefined(typeof(PriorityLayer), name)
            ? Enum.Parse<PriorityLayer>(name)
            : throw new ContentException(file, $"{section}.priority \"{name}\" is not one of {string.Join(", ", Enum.GetNames<PriorityLayer>())}");

    private sealed record AnimationsFile(List<ClipEntry?> Clips, HarvestingEntry Harvesting, ConstructionEntry Construction, WalkingEntry Walking, AttackEntry Attack);

    /// <summary>
    /// The nullable fields let an omitted value be told apart from one that was given, so defaults
    /// apply only to the former.
    /// </summary>
    private sealed record ClipEntry(string Name, float Length, float? Speed = null, bool? Loop = null, List<float>? Hits = null);

    private sealed record HarvestingEntry(string Priority, Dictionary<string, string?> ByAnimation, string ShakeTree, string Put, string VerticalTimber);

    private sealed record AttackEntry(string Priority, Dictionary<string, string?> ByWeapon);

    private sealed record ConstructionEntry(string Priority, List<string?> Clips, string StartFire, List<string?> Idle);

    private sealed record WalkingEntry(
        string Priority,
        List<string?> Idle,
        string Walking,
        string WinterWalking,
        string Trembling,
        string WavingHand,
        string Dancing,
        Dictionary<string, string?> IdleWithWeapon,
        Dictionary<string, string?> WalkingWithWeapon,
        float IdleWaveHandTime);

    private sealed class Lookup(string file, Dictionary<string, AnimationClip> clips)
    {
        /// <summary>
        /// The null test comes first because TryGetValue throws on a null key; a null in the JSON
        /// is thus reported with its field like any unknown name.
        /// </summary>
        public AnimationClip Clip(string field, string? name) =>
            name is not null && clips.TryGetValue(name, out var clip) ? clip : throw new ContentException(file, $"{field} names clip \"{name}\", which is not defined");

        public List<AnimationClip> List(string field, List<string?> names)
        {
            if (names.Count == 0)
            {
                throw new ContentException(file, $"{field} lists no clips");
            }

            // One name may appear several times and yields the same clip each time, in the listed
            // order.
            return names.Select(name => Clip(field, name)).ToList();
        }

        /// <summary>
        /// The key is added to the field path, so a bad clip under "Pickup" is reported as
        /// harvesting.byAnimation.Pickup. Unlike List, an empty map passes; callers that need
        /// certain keys check for them.
        /// </summary>
        public Dictionary<string, AnimationClip> Map(string field, Dictionary<string, string?> names) =>
            names.ToDictionary(pair => pair.Key, pair => Clip($"{field}.{pair.Key}", pair.Value), StringComparer.Ordinal);
    }
}
