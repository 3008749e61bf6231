using System.Numerics;

namespace WinterCamp.Game.Core;

/// <summary>Where everything of the camp stands, as authored in the camp layout file.</summary>
public sealed record CampLayout(
    CampCamera Camera,
    Vector3 Campfire,
    IReadOnlyList<CampPlacement> Buildings,
    IReadOnlyList<CampPlacement> Spots,
    IReadOnlyList<CampPlacement> Markers);
