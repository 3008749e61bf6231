using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Frame;

public sealed class WinterSceneEntryPointTests : IDisposable
{
    private readonly CapturingLogSink log = new();
    private readonly string saveDir = TempFolder.Create();
    private readonly StartupStatus startup = new();
    private readonly GameLoop loop;
    private readonly Scene scene;
    private readonly SceneContext context;

    public WinterSceneEntryPointTests()
    {
        var logger = new Logger(log);
        loop = new GameLoop(logger);
        scene = loop.Scenes.CreateScene("Main");
        var platform = new GamePlatform { Log = logger, Save = new SaveLocation(saveDir) };
        context = scene.CreateObject("SceneContext").AddComponent(new SceneContext(platform, loop));
    }

    [Fact]
    public void A_composition_that_throws_is_logged_as_an_error_and_reported_as_a_failed_start()
    {
        context.AddInstaller(context.Owner.AddComponent<BrokenInstaller>());
        AddEntryPoint(new ObjectTemplate("MainUI", _ => { }));

        loop.Step(1f / 60f);

        Assert.Equal(StartupState.Failed, startup.State);
        Assert.Contains("no iron in the camp", startup.FailureReason);
        Assert.Contains(log.At(LogLevel.Error), line => line.Contains("no iron in the camp"));
        Assert.Null(context.Container);
    }

    [Fact]
    public void The_interface_template_is_installed_last_and_its_objects_are_injected()
    {
        var order = new List<string>();
        context.AddInstaller(context.Owner.AddComponent(new RecordingInstaller("scene", order)));
        AddEntryPoint(new ObjectTemplate("MainUI", hud =>
        {
            hud.AddComponent(new RecordingInstaller("interface", order));
            hud.CreateChild("Probe").AddComponent<InjectedProbe>();
        }));

        loop.Step(1f / 60f);

        Assert.Equal(StartupState.Running, startup.State);
        Assert.Equal(["scene", "interface"], order);
        Assert.NotNull(scene.Manager.FindObjectOfType<InjectedProbe>()!.Log);
    }

    public void Dispose() => TempFolder.Delete(saveDir);

    private void AddEntryPoint(ObjectTemplate hud)
    {
        var logger = new Logger(log);
        var sheet = new BalanceSheetLoader(new BalanceSheetSettings(), WinterSceneBalance.CreateReaders(logger), new HttpClient(), logger);
        var balance = new WinterSceneBalance(ContentSource.Embedded, new SettingsInstaller(), sheet, logger) { IsEnabled = false };
        scene.CreateObject("Entry").AddComponent(new WinterSceneEntryPoint(context, hud, balance, new HeadlessApplication(), startup));
    }

    private sealed class BrokenInstaller : Installer
    {
        public override void InstallBindings(DiContainer container) => throw new InvalidOperationException("no iron in the camp");
    }

    private sealed class RecordingInstaller(string name, List<string> order) : Installer
    {
        public override void InstallBindings(DiContainer container) => order.Add(name);
    }

    private sealed class InjectedProbe : Component
    {
        public ILog? Log { get; private set; }

        public void Construct(ILog log) => Log = log;
    }
}
