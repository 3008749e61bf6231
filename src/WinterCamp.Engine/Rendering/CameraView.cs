using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Rendering;

/// <summary>A camera at its object's position, looking at a point of the world. Hosts render through the active one.</summary>
public sealed class CameraView : Component
{
    public Vector3 Target { get; set; }

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 45f;
}
