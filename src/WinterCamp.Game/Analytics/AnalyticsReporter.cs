using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Container;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Analytics;

/// <summary>Starts the analytics client and keeps its session in step with the game: paused in the background, resumed on return.</summary>
public sealed class AnalyticsReporter : IInitializable
{
    public const uint SessionTimeoutSec = 10;

    private readonly IAnalyticsClient client;
    private readonly AppLifetime lifetime;

    public AnalyticsReporter(IAnalyticsClient client, AppLifetime lifetime)
    {
        this.client = client;
        this.lifetime = lifetime;
    }

    public void Initialize()
    {
        client.Activate(new AnalyticsConfig(SessionTimeoutSec));
        client.ResumeSession();
        lifetime.PauseChanged += OnPauseChanged;
    }

    private void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            client.PauseSession();
        }
        else
        {
            client.ResumeSession();
        }
    }
}
