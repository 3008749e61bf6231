using System.Numerics;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>A camera that sees a square of ground around the camp's centre, its bottom-left corner first.</summary>
internal sealed class GroundView : ICameraGroundView
{
    public float HalfSize { get; set; } = 8f;

    public void GetFrustumCorners(Span<Vector3> corners)
    {
        corners[0] = new Vector3(-HalfSize, 0f, -HalfSize);
        corners[1] = new Vector3(-HalfSize, 0f, HalfSize);
        corners[2] = new Vector3(HalfSize, 0f, HalfSize);
        corners[3] = new Vector3(HalfSize, 0f, -HalfSize);
    }
}
