using System.Numerics;

namespace WinterCamp.Engine.Rendering;

/// <summary>A ray from a camera's eye through a point of its screen; <see cref="Direction"/> has unit length.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction);
