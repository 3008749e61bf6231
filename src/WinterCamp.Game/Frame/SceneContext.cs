/*
 * Brings the main scene's services up in one pass, called by the scene's entry point once its
 * settings and interface exist. Run fills a new container in layers: what the platform and the
 * frame loop already own, then the composition root's services, then the host's overrides. Only
 * after that are scene components injected and services started, so nothing is injected or started
 * here against a half-filled container. The loop gets the container's hooks last.
 */
using WinterCamp.Engine.Ads;
using WinterCamp.Engine.Analytics;
using WinterCamp.Engine.Async;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Analytics;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Frame;

/// <summary>
/// The main scene's container. Running it registers the platform's pieces, lets the composition root
/// register the camp's services (and the host replace some), injects the scene's objects and starts the services.
/// </summary>
public sealed class SceneContext : Component
{
    private readonly GamePlatform platform;
    private readonly GameLoop loop;

    public SceneContext(GamePlatform platform, GameLoop loop)
    {
        this.platform = platform;
        this.loop = loop;
    }

    /// <summary>
    /// Stays null until Start has returned, also when an earlier step throws, so
    /// WinterCampGame.Services does not hand out a container whose start failed.
    /// </summary>
    public DiContainer? Container { get; private set; }

    public void Run(WinterSceneInstaller root)
    {
        if (Container is not null)
        {
            throw new InvalidOperationException("The scene's container has already run.");
        }

        var container = new DiContainer(platform.Log);
        RegisterPlatform(container);
        root.InstallBindings(container);
        // The overrides must follow the root's bindings to replace any of them, and precede
        // injection, which would otherwise hand scene objects the replaced services. Without
        // overrides the step is skipped.
        platform.Overrides?.Invoke(container);
        InjectSceneObjects(container);
        container.Start();
        Container = container;
        loop.AddHooks(container);
    }

    private void RegisterPlatform(DiContainer container)
    {
        container.RegisterInstance(platform.Log).As<ILog>();
        container.RegisterInstance(platform.Save).As<SaveLocation>();
        container.RegisterInstance(platform.Application).As<IApplication>();
        container.RegisterInstance(platform.WallClock).As<IWallClock>();
        container.RegisterInstance(platform.Input).As<InputState>();
        container.RegisterInstance(platform.Network).As<INetworkStatus>();
        container.RegisterInstance(platform.AdsClient).As<IAdsClient>();
        container.RegisterInstance(new AdsSettings(platform.AdsTestMode)).AsSelf();
        container.RegisterInstance(platform.Analytics).As<IAnalyticsClient>();
        container.RegisterInstance(new SeededRandom(platform.Seed)).As<IRandom>();
        // From here on the loop's own objects are registered, not new ones, so services share the
        // clock, scheduler and canvas that the loop itself uses.
        container.RegisterInstance(loop.Clock).As<IFrameClock>();
        container.RegisterInstance(loop.PendingChecks).As<PendingChecks>();
        container.RegisterInstance(loop.Scheduler).As<FrameScheduler>();
        container.RegisterInstance(loop.Tweens).As<Tweener>();
        container.RegisterInstance(loop.Canvas).As<UiCanvas>();
        container.RegisterInstance(loop.Scenes).As<SceneManager>();
        container.RegisterInstance(loop.Physics).As<PhysicsWorld>();
    }

    private void InjectSceneObjects(DiContainer container)
    {
        var components = new List<Component>();
        Owner.Scene.FindObjectsOfType(components, includeInactive: true);
        foreach (var component in components)
        {
            // Inactive components are collected too. One whose runtime type is registered, as the
            // root may do with scene objects it looks up, is not injected here.
            if (!container.IsRegistered(component.GetType()))
            {
                container.Inject(component);
            }
        }
    }
}
