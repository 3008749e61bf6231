using System.Numerics;

namespace WinterCamp.Game.Core;

/// <summary>The camera's place at start: where it stands, what it looks at, its vertical field of view.</summary>
public sealed record CampCamera(Vector3 Position, Vector3 Target, float FieldOfView);
