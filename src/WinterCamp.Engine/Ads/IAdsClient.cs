namespace WinterCamp.Engine.Ads;

/// <summary>
/// The advertisement mediation client of the platform: it loads and shows advertisements of a unit and
/// tells what happened through <see cref="Reported"/>, always on the main loop.
/// </summary>
public interface IAdsClient
{
    /// <summary>Raised once when <see cref="Initialize"/> has finished.</summary>
    event Action? Initialized;

    event Action<AdReport>? Reported;

    void Initialize();

    /// <summary>Starts loading one advertisement; it ends in a <see cref="AdEvent.Loaded"/> or <see cref="AdEvent.LoadFailed"/> report.</summary>
    void Load(AdKind kind, string unitId);

    bool IsReady(AdKind kind, string unitId);

    /// <summary>Shows the loaded advertisement; it ends in a <see cref="AdEvent.Hidden"/> or <see cref="AdEvent.DisplayFailed"/> report.</summary>
    void Show(AdKind kind, string unitId, string placement);
}
