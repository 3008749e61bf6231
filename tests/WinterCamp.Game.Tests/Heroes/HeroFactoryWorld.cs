using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Characters;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>
/// The camp composed by its own root with no hero ever joining and its campfire moved off the origin, so
/// that heroes are made only by the test, with the camp's hero factory and template (or a template the
/// test puts in the template's place).
/// </summary>
internal sealed class HeroFactoryWorld : IDisposable
{
    public static readonly Vector3 CampfireAt = new(4f, 0f, -2f);

    private readonly TestWorld camp;

    public HeroFactoryWorld(Func<HeroFactoryWorld, HeroTemplate>? template = null)
    {
        var content = new MemoryContent().WithoutHeroes();
        content["camp.json"] = content["camp.json"].Replace("\"campfire\": [0, 0]", "\"campfire\": [4, -2]", StringComparison.Ordinal);
        camp = new TestWorld(content: content, overrides: services =>
        {
            if (template is not null)
            {
                services.Replace(template(this));
            }
        });
        camp.StepUntilRunning();
        Grades = camp.Resolve<IHeroGradesService>();
        Character = camp.Resolve<CharacterSettings>();
        Estates = camp.Resolve<IEstateFactory>();
        Campfire = camp.Resolve<Campfire>();
        Acceleration = camp.Resolve<IAccelerationService>();
        Dispatcher = camp.Resolve<DispatcherOfInteracts>();
        Harvesters = camp.Resolve<IHarvestersManager>();
        Factory = camp.Resolve<HeroFactory>();
    }

    public Scene Scene => camp.Scene;

    /// <summary>The object the camp's heroes are placed under: the unlocker's.</summary>
    public SceneObject Parent => Unlocker.Owner;

    /// <summary>The scene's services, once the camp runs.</summary>
    public DiContainer Services => camp.Game.Services!;

    public IHeroGradesService Grades { get; }

    public CharacterSettings Character { get; }

    public IEstateFactory Estates { get; }

    public Campfire Campfire { get; }

    public IAccelerationService Acceleration { get; }

    public DispatcherOfInteracts Dispatcher { get; }

    public IHarvestersManager Harvesters { get; }

    public HeroFactory Factory { get; }

    private HeroesUnlocker Unlocker
    {
        get
        {
            var unlockers = new List<HeroesUnlocker>();
            Scene.FindObjectsOfType(unlockers, includeInactive: true);
            return unlockers.Single();
        }
    }

    public static HeroSkin Skin(string name = "Girl") => new(name, new Rgba(230, 110, 60));

    public Hero Create(string skin = "Girl", Vector3 at = default) => Factory.Create(Skin(skin), at, Quaternion.Identity);

    public PhysicItem Item(ItemType type, Vector3 at)
    {
        var item = camp.Resolve<IItemsFactory>().Pop(type);
        item.Owner.Position = at;
        return item;
    }

    public void Step(int frames = 1, float delta = 0.1f) => camp.StepFrames(frames, delta);

    public void Dispose() => camp.Dispose();
}
