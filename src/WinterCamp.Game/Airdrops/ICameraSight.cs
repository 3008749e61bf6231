using System.Numerics;

namespace WinterCamp.Game.Airdrops;

/// <summary>What the balloon and the interface ask of the camp's camera: where it looks, how far it is zoomed, what it sees, where a point shows and where the pointer points.</summary>
public interface ICameraSight
{
    /// <summary>0 when the camera is as close as it goes, 1 when as far.</summary>
    float ZoomScale { get; }

    /// <summary>The point of the ground the camera looks at.</summary>
    Vector3 FocusPoint { get; }

    /// <summary>The camera's right, along the ground, of unit length.</summary>
    Vector3 Right { get; }

    bool Sees(Vector3 point);

    /// <summary>The screen pixel (from the top left) where a world point shows.</summary>
    Vector2 ScreenPointOf(Vector3 point);

    /// <summary>Whether the ray through the screen point passes within <paramref name="radius"/> of <paramref name="center"/>.</summary>
    bool PointsAt(Vector2 screenPoint, Vector3 center, float radius);
}
