/*
 * Reads the system's UTC time afresh on every access and keeps no state.
 */
namespace WinterCamp.Engine.Platform;

/// <summary>The machine's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // The one sanctioned reader of the machine's clock.
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
