using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Analytics;

/// <summary>Registers the analytics switch and events, the reporter, the estate levels and the rewarded breaks.</summary>
public static class AnalyticsInstaller
{
    public static void InstallBindings(DiContainer container)
    {
        container.Register<AnalyticsSwitch>().AsSelf();
        container.Register<CommonEvents>().AsSelf();
        container.Register<AnalyticsReporter>().AsSelf();
        container.Register<EstateAnalytics>().AsSelf();
        container.Register<Ads>().AsSelf();
    }
}
