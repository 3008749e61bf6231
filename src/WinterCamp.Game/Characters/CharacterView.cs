/*
 * Holds what the game tells a character's skin and passes clip playback on to the animation
 * player. Bools, integers, floats and triggers are only stored here by name and do not reach the
 * player; a host reads them back through the getters and TakeTrigger. Play, SetLayerWeight and
 * GetCurrentStateInfo go straight to the player. Names are compared exactly, case included.
 */
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Characters;

/// <summary>
/// A character's skin: the bone table, the animation parameters the game sets (kept for hosts to read),
/// the clips it can play by name or hash through its player, and the material of each slot.
/// </summary>
public sealed class CharacterView : Component, ICharacterView
{
    public const string RandParameter = "Rand";
    public const string MaxRandParameter = "MaxRand";
    public const int RandCount = 5;

    private readonly Dictionary<Bone, SceneObject> bones = new();
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    /// <summary>
    /// A set, so a trigger raised twice before it is taken counts once.
    /// </summary>
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> clipsByName;
    private readonly Dictionary<int, AnimationClip> clipsByHash = new();
    private readonly List<string> materials = new();
    private readonly IRandom random;

    public CharacterView(AnimationPlayer player, IReadOnlyDictionary<string, AnimationClip> clips, IRandom random)
    {
        Player = player;
        this.random = random;
        clipsByName = new Dictionary<string, AnimationClip>(clips, StringComparer.Ordinal);
        foreach (var clip in clipsByName.Values)
        {
            // The hash comes from the clip's own Name, while Play by name uses the key of the
            // dictionary passed in, so the two ways agree only where key and Name match. If two
            // clips share a hash, the later one replaces the earlier.
            clipsByHash[NameHash(clip.Name)] = clip;
        }
    }

    public AnimationPlayer Player { get; }

    /// <summary>The material of each slot, as the game last set it.</summary>
    public IReadOnlyList<string> Materials => materials;

    /// <summary>A clip name's stable hash (FNV-1a over its characters).</summary>
    public static int NameHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var character in name)
        {
            // Works on whole UTF-16 characters, not bytes, so a name outside ASCII hashes
            // differently than a byte-wise FNV-1a over its UTF-8 form would.
            hash = (hash ^ character) * 16777619u;
        }

        // Keeps the same 32 bits as a signed number, so a large hash turns negative: 2166136261
        // becomes -2128831035.
        return unchecked((int)hash);
    }

    public void SetBone(Bone bone, SceneObject node) => bones[bone] = node;

    /// <summary>
    /// Null for a bone that was never set.
    /// </summary>
    public SceneObject? GetBone(Bone bone) => bones.GetValueOrDefault(bone);

    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Whether the trigger was set since it was last taken; taking it clears it.</summary>
    public bool TakeTrigger(string name) => triggers.Remove(name);

    /// <summary>
    /// Each call draws a new Rand, even if the bool keeps its value, and overwrites one set through
    /// SetInteger. The draw is stored before the bool.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        SetInteger(RandParameter, random.Range(0, RandCount));
        SetInteger(MaxRandParameter, RandCount);
        bools[name] = value;
    }

    public void SetInteger(string name, int value) => integers[name] = value;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>
    /// A parameter that was never set reads as false, and likewise as 0 in the two getters below,
    /// so a misspelt name raises no error.
    /// </summary>
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public int GetInteger(string name) => integers.GetValueOrDefault(name);

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>
    /// Unlike the parameter getters, an unknown clip throws, and the player is left as it was.
    /// </summary>
    public void Play(string name) =>
        Player.Play(clipsByName.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"{Owner.Name} has no clip \"{name}\".", nameof(name)));

    public void Play(int hash) =>
        Player.Play(clipsByHash.TryGetValue(hash, out var clip) ? clip : throw new ArgumentException($"{Owner.Name} has no clip with hash {hash}.", nameof(hash)));

    public void SetLayerWeight(int layer, float weight) => Player.SetLayerWeight(layer, weight);

    /// <summary>
    /// Slots may be set in any order: the list grows with empty names up to the index, so setting
    /// slot 2 first gives three slots with 0 and 1 empty. A negative index throws before anything
    /// changes.
    /// </summary>
    public void SetMaterial(int index, string material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (materials.Count <= index)
        {
            materials.Add("");
        }

        materials[index] = material;
    }

    public AnimationState? GetCurrentStateInfo(int layer) => Player.GetCurrentState(layer);
}
