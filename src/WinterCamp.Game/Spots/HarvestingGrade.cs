using WinterCamp.Game.Characters;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>One gathered resource, the hero skill that sizes its spots and the tool estate group whose level is the skill's grade.</summary>
public sealed record HarvestingGrade(ItemType ItemType, string EstateGroupKey, CharacterParameterKey SkillKey);
