using System.Numerics;

namespace WinterCamp.Desktop.Hosting;

/// <summary>
/// What the mouse did since the last frame: where the pointer is, how many times the left button went down
/// and came up (both may be more than one in a slow frame), and the wheel's notches.
/// </summary>
public readonly record struct MousePoll(Vector2 Pointer, int Presses, int Releases, float Wheel);
