using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Navigation;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Time;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>
/// The heroes' grades over the backpack, weapon and coat estates, the global speed, a campfire off the
/// origin, the authored clips and an open grid in a scene container, and a hero factory over them whose
/// hooks the frame loop runs. The tool estates are apart from the grades' ones, for the heroes to watch.
/// </summary>
internal sealed class HeroFactoryWorld
{
    public static readonly Vector3 CampfireAt = new(4f, 0f, -2f);

    public static readonly string[] ToolEstates = ["AXE_1", "PICKAXE_1", "CROWBAR_1", "WORK_BENCH_1"];

    public HeroFactoryWorld(Func<HeroFactoryWorld, HeroTemplate>? template = null)
    {
        Fixture = new GradesFixture();
        Grades = Fixture.Start();
        Loop = Fixture.World.Loop;
        Scene = Fixture.World.Scene;
        Tools = new EstateFactory(ToolEstates.Select(key => new EstateSettings(key)).ToArray(), Fixture.Save, Fixture.World.Log);
        Campfire = Campfire.Build(Scene.CreateObject("Campfire"), CampfireAt);
        Parent = Scene.CreateObject("Heroes");
        Services = new DiContainer(Fixture.World.Log);
        Services.RegisterInstance(Fixture.World.Log).As<ILog>();
        Services.RegisterInstance(Loop.Clock).As<IFrameClock>();
        Services.RegisterInstance(new SeededRandom(7)).As<IRandom>();
        Services.RegisterInstance(Grades).As<IHeroGradesService>();
        Services.RegisterInstance(Acceleration).As<IAccelerationService>();
        Services.RegisterInstance(Fixture.World.Transitor).AsSelf();
        Services.RegisterInstance(Tools).As<IEstateFactory>();
        Services.RegisterInstance(new NavGrid(-30f, -30f, 30f, 30f, 0.5f)).AsSelf();
        Services.RegisterInstance(HeroAnimationsReader.Read(ContentSource.Embedded)).AsSelf();
        Services.Start();
        Dispatcher = new DispatcherOfInteracts(Fixture.World.Log, Loop.Clock);
        Template = template?.Invoke(this) ?? HeroTemplate.Camp(Parent, Services);
        Factory = new HeroFactory(Fixture.Character, Grades, Services, Campfire, Acceleration, Dispatcher, Template, Harvesters);
        Factory.Initialize();
        Loop.AddHooks(Services);
        Loop.AddHooks(new FactoryHooks(Factory));
    }

    public GradesFixture Fixture { get; }

    public HeroGradesService Grades { get; }

    public GameLoop Loop { get; }

    public Scene Scene { get; }

    public EstateFactory Tools { get; }

    public Campfire Campfire { get; }

    public SceneObject Parent { get; }

    public DiContainer Services { get; }

    public AccelerationService Acceleration { get; } = new();

    public DispatcherOfInteracts Dispatcher { get; }

    public RecordingHarvesters Harvesters { get; } = new();

    public HeroTemplate Template { get; }

    public HeroFactory Factory { get; }

    public static HeroSkin Skin(string name = "Girl") => new(name, new Rgba(230, 110, 60));

    public Hero Create(string skin = "Girl", Vector3 at = default) => Factory.Create(Skin(skin), at, Quaternion.Identity);

    public void Step(int frames = 1, float delta = 0.1f)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(delta);
        }
    }
}
