namespace WinterCamp.Engine.Platform;

/// <summary>Whether the device has any network connection.</summary>
public interface INetworkStatus
{
    bool IsConnected { get; }
}
