namespace WinterCamp.Game.Characters;

/// <summary>
/// The heroes' parameters per level (from the balance, or as authored when the balance is off) and the
/// few fixed numbers of their behaviour.
/// </summary>
public sealed class CharacterSettings
{
    public List<float> WoodSkill { get; set; } = [];

    public List<float> StoneSkill { get; set; } = [];

    public List<float> Backpack { get; set; } = [];

    public List<float> IronSkill { get; set; } = [];

    public List<float> AtkCountdown { get; set; } = [];

    public List<float> AtkDmg { get; set; } = [];

    public List<float> AtkRadius { get; set; } = [];

    public List<float> ReactionRads { get; set; } = [];

    public List<float> Hp { get; set; } = [];

    public List<float> ColdResistance { get; set; } = [];

    public float MinHpPercentageToRun { get; set; } = 0.2f;

    public float RestoreSpeedPercentagePerSecond { get; set; } = 0.1f;

    public float TremblingSpeedMultiplier { get; set; } = 0.5f;

    /// <summary>Where each per-level list was written, so a fault found later names the file and the row.</summary>
    public Dictionary<CharacterParameterKey, ParameterSource> Sources { get; init; } = new();

    public ParameterSource SourceOf(CharacterParameterKey key) => Sources.GetValueOrDefault(key) ?? new ParameterSource("the heroes' settings", key.ToString());

    /// <summary>The per-level list of a parameter; null for the parameters that upgrades set instead.</summary>
    public List<float>? this[CharacterParameterKey key] => key switch
    {
        CharacterParameterKey.HP => Hp,
        CharacterParameterKey.ColdResistance => ColdResistance,
        CharacterParameterKey.AtkCountdown => AtkCountdown,
        CharacterParameterKey.AtkRadius => AtkRadius,
        CharacterParameterKey.AtkDmg => AtkDmg,
        CharacterParameterKey.Backpack => Backpack,
        CharacterParameterKey.ReactionsRads => ReactionRads,
        CharacterParameterKey.WoodSkill => WoodSkill,
        CharacterParameterKey.StoneSkill => StoneSkill,
        CharacterParameterKey.IronSkill => IronSkill,
        _ => null,
    };

    /// <summary>A copy whose lists are its own, so the balance can replace values without touching the authored object.</summary>
    public CharacterSettings Copy() => new()
    {
        WoodSkill = [.. WoodSkill],
        StoneSkill = [.. StoneSkill],
        Backpack = [.. Backpack],
        IronSkill = [.. IronSkill],
        AtkCountdown = [.. AtkCountdown],
        AtkDmg = [.. AtkDmg],
        AtkRadius = [.. AtkRadius],
        ReactionRads = [.. ReactionRads],
        Hp = [.. Hp],
        ColdResistance = [.. ColdResistance],
        MinHpPercentageToRun = MinHpPercentageToRun,
        RestoreSpeedPercentagePerSecond = RestoreSpeedPercentagePerSecond,
        TremblingSpeedMultiplier = TremblingSpeedMultiplier,
        Sources = new(Sources),
    };
}
