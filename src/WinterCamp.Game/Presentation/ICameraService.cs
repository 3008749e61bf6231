using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The camp's camera for the rest of the game: moves and shakes of the player's camera, and what the camera
/// looked through sees of the snow. Screen points are pixels from the top left of the window.
/// </summary>
public interface ICameraService : ICameraGroundView
{
    /// <summary>Moves the player's camera over <paramref name="time"/> seconds so that it looks at <paramref name="worldPosition"/>.</summary>
    void SetDefaultCameraLookAt(Vector3 worldPosition, float time);

    /// <summary>Brings the player's camera back to look at the campfire, as the Home key does.</summary>
    void ReturnHome();

    void ShakeCamera(float intensity, float time);

    /// <summary>The ground point the camera looks at.</summary>
    Vector3 GetFocusPosition();

    Vector3 ScreenToWorldPosition(Vector2 screenPosition);

    /// <summary>The pixel a world point is seen at.</summary>
    Vector2 WorldToScreenPosition(Vector3 worldPosition);

    /// <summary>Writes the ground points under the bottom-left and bottom-right corners and the centre of the screen.</summary>
    void GetFrustumBottomCornersAndCenter(Span<Vector3> points);

    /// <summary>Whether a point lies within the screen's sides; how far it lies is not asked, so a point behind the camera may be seen.</summary>
    bool IsWorldPointSeenByCamera(Vector3 worldPoint);

    /// <summary>The player's zoom: 0 at the closest, 1 at the widest.</summary>
    float GetCurrentScale();

    /// <summary>The camera looked through.</summary>
    CameraView GetCamera();

    SceneObject GetTransform();
}
