using System.Numerics;

namespace WinterCamp.Engine.Platform;

/// <summary>What the player did this frame, filled in by the host before the frame is stepped.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressed = new();

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    public float Wheel { get; set; }

    /// <summary>Whether any key went down this frame; most frames none does.</summary>
    public bool AnyPressed => pressed.Count > 0;

    /// <summary>Whether <paramref name="key"/> went down this frame; on a frame without a key that costs one check.</summary>
    public bool WasPressed(Key key) => AnyPressed && pressed.Contains(key);

    public void Press(Key key) => pressed.Add(key);

    /// <summary>Forgets this frame's presses and wheel; the host calls it after the frame.</summary>
    public void EndFrame()
    {
        pressed.Clear();
        Wheel = 0;
    }
}
