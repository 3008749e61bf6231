namespace WinterCamp.Engine.Platform;

/// <summary>A network status set by the host: connected unless told otherwise (a flag, or a test).</summary>
public sealed class FixedNetworkStatus : INetworkStatus
{
    public FixedNetworkStatus(bool isConnected = true) => IsConnected = isConnected;

    public bool IsConnected { get; set; }
}
