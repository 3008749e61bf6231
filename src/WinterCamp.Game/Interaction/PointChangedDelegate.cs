using System.Numerics;

namespace WinterCamp.Game.Interaction;

/// <summary>Told the standing point a booking got and the point to look at from there.</summary>
public delegate void PointChangedDelegate(Vector3 position, Vector3 lookAt);
