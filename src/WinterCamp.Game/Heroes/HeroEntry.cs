using System.Numerics;

namespace WinterCamp.Game.Heroes;

/// <summary>One hero as authored: its skin, the names of its triggers and the ground point a scene brings it in at, if any.</summary>
public sealed record HeroEntry(HeroSkin Skin, string Trigger, string? ExpeditionTrigger, Vector3? StartPlace);
