using System.Numerics;

namespace WinterCamp.Game.Presentation;

/// <summary>What the camera sees of the ground: the points under the four corners of the screen.</summary>
public interface ICameraGroundView
{
    /// <summary>Writes the four ground points under the screen's corners: bottom left, bottom right, top right, top left.</summary>
    void GetFrustumCorners(Span<Vector3> corners);
}
