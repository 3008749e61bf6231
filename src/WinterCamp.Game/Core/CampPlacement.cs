using System.Numerics;

namespace WinterCamp.Game.Core;

/// <summary>
/// One thing placed in the camp: its unique name, its kind (a building's estate group, a spot kind such as
/// "tree", a marker kind such as "zombieSpawn"), the model it shows, a variant, its ground position and
/// the direction it faces in degrees.
/// </summary>
public sealed record CampPlacement(string Name, string Kind, string Model, int Variant, Vector3 Position, float Facing);
