/*
 * Covers the two ends of composing the main scene: a failure while services are registered, and a
 * finished interface. The first test assembles the entry point by hand in a bare scene, so that
 * composition must throw, and checks the startup status, the log and the container. The second
 * runs the full game and inspects an interface object resolved from its container.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.Frame;

public sealed class WinterSceneEntryPointTests
{
    [Fact]
    public void A_composition_that_throws_is_logged_as_an_error_and_reported_as_a_failed_start()
    {
        var log = new CapturingLogSink();
        var logger = new Logger(log);
        var loop = new GameLoop(logger);
        var scene = loop.Scenes.CreateScene("Main");
        var startup = new StartupStatus();
        var content = GameContentLoader.Load(ContentSource.Embedded);
        var platform = new GamePlatform { Log = logger, Save = new SaveLocation(Path.GetTempPath()) };
        // A scene without the camp's objects: the root finds no item pool, campfire or heroes to register.
        var context = scene.CreateObject("SceneContext").AddComponent(new SceneContext(platform, loop));
        var sheet = new BalanceSheetLoader(content.Sheet, WinterSceneBalance.CreateReaders(logger), new HttpClient(), logger);
        var balance = new WinterSceneBalance(content.Authored, sheet, logger) { IsEnabled = false };
        var lifetime = scene.CreateObject("Lifetime").AddComponent<AppLifetime>();
        scene.CreateObject("Entry").AddComponent(new WinterSceneEntryPoint(context, MainSceneBuilder.HudTemplate, balance, content, lifetime, new HeadlessApplication(), startup));

        // One step is enough to run the entry point. The exception has to be caught inside it, or
        // the step would throw and the checks below would not be reached.
        loop.Step(1f / 60f);

        Assert.Equal(StartupState.Failed, startup.State);
        Assert.Contains("ItemsPool", startup.FailureReason);
        // Both texts must be in the same log line, so the error names its cause.
        Assert.Contains(log.At(LogLevel.Error), line => line.Contains("The camp could not start") && line.Contains("ItemsPool"));
        // A failed composition leaves no container behind on the context.
        Assert.Null(context.Container);
    }

    [Fact]
    public void The_interface_is_made_from_its_template_last_and_its_objects_are_injected()
    {
        using var world = new TestWorld();
        world.StepUntilRunning();

        var statusLine = world.Resolve<StatusLine>();

        // The resolved status line must be the one that hangs under the interface root, not a
        // detached object.
        Assert.Equal("MainUI", statusLine.Owner.Parent!.Name);
        Assert.NotNull(statusLine.Text);
    }
}
