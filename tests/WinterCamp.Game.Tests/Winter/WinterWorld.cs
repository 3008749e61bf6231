/*
 * Gives the winter tests a small, predictable camp and the handles they need to steer it. The
 * constructor prepares save and content, runs the startup to its end and then resolves the
 * services that the properties expose. Tests change the camp through Buy, Character and Heater,
 * advance it with Seconds, and read sizes from the live campfire. The world owns the camp
 * underneath and must be disposed.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Tests.Winter;

/// <summary>
/// The camp without its heroes, composed by the camp's own root, with a campfire file of three campfire
/// levels and a heater, over a save in memory whose estates start bought as asked. The campfire stands at
/// the origin; the collider curve makes the heat trigger 0.9 times the outer ring.
/// </summary>
internal sealed class WinterWorld : IDisposable
{
    /// <summary>
    /// Length of one simulated step in seconds; Seconds converts its argument into a number of
    /// these.
    /// </summary>
    public const float Delta = 0.1f;

    /// <summary>
    /// Many expected values in the tests are worked out from this file, such as 4 * 0.9 = 3.6 for
    /// the first level's trigger. The first two levels leave out their ring times, while
    /// FIER_TOWER_2 sets 1 and 2 seconds, which lets tests tell a level's own times from the ones
    /// used without them.
    /// </summary>
    public const string CampfireFile = """
        {
          "campfire": {
            "offSummerRadius": 0.5, "offAutumnRadius": 1.5,
            "colliderCurve": [[0, 0], [10, 9]],
            "levels": [
              { "estate": "FIER_TOWER_0", "model": 0, "summerRadius": 2, "autumnRadius": 4, "temperature": -30, "standRadius": 1.5 },
              { "estate": "FIER_TOWER_1", "model": 1, "summerRadius": 3, "autumnRadius": 6, "temperature": -20, "standRadius": 2 },
              { "estate": "FIER_TOWER_2", "model": 2, "summerRadius": 4, "autumnRadius": 8, "temperature": -10, "standRadius": 2.5, "summerTime": 1, "autumnTime": 2 }
            ]
          },
          "heatAreas": [
            { "estate": "HEATER_1", "summer": 1, "autumn": 2, "radius": 2, "summerTime": 2, "autumnTime": 1, "colliderCurve": [[0, 0], [2, 2]] }
          ]
        }
        """;

    private readonly TestWorld camp;

    /// <summary>
    /// The save is filled and swapped in before the camp starts, because estates have to find their
    /// bought state while loading. Services are resolved after the game is running. Without keys,
    /// the camp begins with no campfire level.
    /// </summary>
    public WinterWorld(params string[] bought)
    {
        var save = new MemorySaveLoad();
        foreach (var key in bought)
        {
            save.Values[key] = true;
        }

        var content = new MemoryContent { ["campfire.json"] = CampfireFile }.WithoutHeroes();
        camp = new TestWorld(content: content, overrides: services => services.Replace<ISaveLoad>(save)).StepUntilRunning();
        Content = camp.Resolve<CampfireContent>();
        Estates = camp.Resolve<IEstateFactory>();
        Campfire = camp.Resolve<Campfire>();
        Temperature = camp.Resolve<Temperature>();
        Label = camp.Resolve<TemperatureUI>().Label;
    }

    public CapturingLogSink Sink => camp.Log;

    public GameLoop Loop => camp.Loop;

    public Scene Scene => camp.Scene;

    public CampfireContent Content { get; }

    public IEstateFactory Estates { get; }

    public Campfire Campfire { get; }

    public Temperature Temperature { get; }

    public TextWidget Label { get; }

    /// <summary>
    /// Read from the campfire on each call, so a test sees the size at the present step and not the
    /// one at construction.
    /// </summary>
    public float SummerScale => HeatArea.ScaleOf(Campfire.Summer);

    public float AutumnScale => HeatArea.ScaleOf(Campfire.Autumn);

    public float Radius => Campfire.Collider.Radius;

    public void Buy(string key) => Estates.Get(key).Buy();

    public void Seconds(float seconds)
    {
        // Rounds to whole steps: 0.4 gives 4 frames and 0.1 gives 1, while anything under half a
        // step runs none. Rounding also keeps a quotient that falls slightly below a whole number
        // from losing a frame.
        var frames = (int)MathF.Round(seconds / Delta);
        for (var i = 0; i < frames; i++)
        {
            Loop.Step(Delta);
        }
    }

    /// <summary>A character with a small trigger volume, its trigger listener and its inside-heat flag.</summary>
    public InsideHeat Character(string name, Vector3 position)
    {
        var character = Scene.CreateObject(name);
        character.LocalPosition = position;
        character.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true, Layer = "Characters" });
        // The listener comes first because InsideHeat takes it as a constructor argument and
        // learns of entered and left volumes through it.
        var listener = character.AddComponent<TriggerListener>();
        return character.AddComponent(new InsideHeat(listener));
    }

    /// <summary>
    /// Builds a heat area straight from the HEATER_1 data, with no estate bought. With
    /// isImmediately it stands at full size at once, with a trigger radius of 2; otherwise it grows
    /// as the world is stepped.
    /// </summary>
    public HeatArea Heater(Vector3 position, bool isImmediately)
    {
        var heater = Scene.CreateObject("Heater");
        heater.LocalPosition = position;
        var area = HeatArea.Build(heater, Loop.Tweens, Loop.Log);
        area.Set(Content.HeatAreas["HEATER_1"], isImmediately);
        return area;
    }

    public void Dispose() => camp.Dispose();
}
