using System.Numerics;

namespace WinterCamp.Game.Presentation;

/// <summary>What the main screen's home button asks of the camera: where it looks, and to look somewhere else over a time.</summary>
public interface ICameraHome
{
    /// <summary>The ground point the camera looks at.</summary>
    Vector3 GetFocusPosition();

    /// <summary>Moves the player's camera over <paramref name="time"/> seconds so that it looks at <paramref name="worldPosition"/>.</summary>
    void SetDefaultCameraLookAt(Vector3 worldPosition, float time);
}
