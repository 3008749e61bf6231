/*
 * Places views in a scene, starts the view factory over an estate factory and checks what the
 * views are told. Views must be in the scene before Start, which initializes the factory and
 * brings them to the saved levels. Later purchases reach them as a launch for the views of that
 * estate, followed by the new level for the views of its group. Recording views write to one
 * shared journal, so order across views can be compared.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstatesViewFactoryTests
{
    private readonly GameLoop loop;
    private readonly Scene scene;
    /// <summary>
    /// The gaps in group Z leave levels between, above and below the placed buildings for the
    /// nearest-level test.
    /// </summary>
    private readonly EstateFixture estates = new("X_1", "X_2", "Y_1", "Z_1", "Z_3", "Z_5");
    private readonly List<string> journal = new();

    public EstatesViewFactoryTests()
    {
        // The loop, the view factory and the fixture write to the same log, so the checks for
        // errors cover them together.
        loop = new GameLoop(new Logger(estates.Log));
        scene = loop.Scenes.CreateScene("Camp");
    }

    [Fact]
    public void At_start_the_views_show_the_saved_levels_and_a_group_without_a_level_is_left_as_placed()
    {
        // Set before Create, so X starts at level 2 and Y has no level. No purchase happens in
        // this test: what changes is the work of the start alone.
        estates.Bought("X_1", "X_2");
        var xBuilding = Building("XSite", "X_1", 2);
        var yBuilding = Building("YSite", "Y_1", 1);
        var xDoor = Hidden("XDoor");
        var yDoor = Hidden("YDoor");
        scene.CreateObject("XSwitch").AddComponent(new EnableIfBought { Target = estates["X_2"] }).Targets.Add(xDoor);
        scene.CreateObject("YSwitch").AddComponent(new EnableIfBought { Target = estates["Y_1"] }).Targets.Add(yDoor);

        Start(estates.Create());

        Assert.Equal("XSite level 2", xBuilding.CurrentObject!.GetComponent<ModelView>()!.ModelId);
        Assert.Same(yBuilding.Placeholder, yBuilding.CurrentObject);
        Assert.False(yBuilding.Placeholder!.IsDestroyed);
        Assert.True(xDoor.ActiveSelf);
        Assert.False(yDoor.ActiveSelf);
    }

    [Fact]
    public void A_purchase_launches_the_views_of_that_estate_and_tells_every_view_of_its_group_the_new_level()
    {
        Recording("OfX1", "X_1");
        Recording("OfX2", "X_2");
        Recording("OfY", "Y_1");
        var factory = estates.Create();
        Start(factory);
        // No estate is bought yet, so starting must not send the views a level 0.
        Assert.Empty(journal);

        factory.Get("X_1").Buy();
        factory.Get("X_2").Buy();

        // Buying X_1 launches its own view alone, then both views of X hear level 1. Buying X_2
        // launches the other view and both hear level 2. The view of Y stays silent.
        Assert.Equal(["OfX1: launch", "OfX1: level 1", "OfX2: level 1", "OfX2: launch", "OfX1: level 2", "OfX2: level 2"], journal);
    }

    [Fact]
    public void A_failing_view_is_logged_and_the_other_views_are_still_told()
    {
        scene.CreateObject("Broken").AddComponent(new RecordingView { Target = estates["Y_1"], Journal = journal, Fails = true });
        Recording("Fine", "Y_1");
        var factory = estates.Create();
        Start(factory);

        factory.Get("Y_1").Buy();

        Assert.Equal(["Fine: launch", "Fine: level 1"], journal);
        // The broken view fails twice, once at the launch and once at the level change, so a
        // failure does not remove it from later calls.
        Assert.Equal(2, estates.Log.At(LogLevel.Error).Count(line => line.Contains("Broken broke")));
    }

    [Fact]
    public void The_building_of_an_estate_is_the_one_targeting_it_else_one_of_its_group()
    {
        // Both buildings belong to group X, so X_2 could be served by either; the exact target
        // must win over the one placed first.
        var ofGroup = Building("XSite", "X_1", 2);
        var exact = Building("X2Site", "X_2", 1);
        var factory = estates.Create();
        var views = Start(factory);

        Assert.True(views.TryGetBuilding(factory.Get("X_2"), out var found));
        Assert.Same(exact, found);
        Assert.True(views.TryGetBuilding(factory.Get("X_1"), out found));
        Assert.Same(ofGroup, found);
        // Y_1 is a known estate without a building: the answer is false and null, and it is not
        // logged as an error.
        Assert.False(views.TryGetBuilding(factory.Get("Y_1"), out found));
        Assert.Null(found);
        Assert.Empty(estates.Log.At(LogLevel.Error));
    }

    /// <summary>
    /// With buildings at 1, 3 and 5, level 4 takes 3 and level 9 takes 5. Level 0 has nothing below
    /// it and takes the nearest above, 1.
    /// </summary>
    [Theory]
    [InlineData("Z_2", "ZSite1")]
    [InlineData("Z_4", "ZSite3")]
    [InlineData("Z_9", "ZSite5")]
    [InlineData("Z_0", "ZSite1")]
    public void Of_several_buildings_of_a_group_the_one_of_the_nearest_lower_level_is_used_else_the_nearest_above(string key, string expected)
    {
        // Placed from high to low, so taking the first building found would give ZSite5. The twin
        // shares level 3 with ZSite3, and the one placed first is expected.
        Building("ZSite5", "Z_5", 1);
        Building("ZSite3", "Z_3", 1);
        Building("ZSite3Twin", "Z_3", 1);
        Building("ZSite1", "Z_1", 1);
        var views = Start(estates.Create());
        // Made by hand because these keys are not in the fixture; the search has to work from the
        // group and level in the key.
        var estate = new Estate(new EstateSettings(key), false);

        Assert.True(views.TryGetBuilding(estate, out var found));
        // Asked twice to show that the choice is stable; the empty log below covers both calls.
        Assert.True(views.TryGetBuilding(estate, out var again));

        Assert.Equal(expected, found.Owner.Name);
        Assert.Same(found, again);
        Assert.Empty(estates.Log.At(LogLevel.Error));
        Assert.Empty(estates.Log.At(LogLevel.Warning));
    }

    /// <summary>
    /// Call this after the views are placed and the purchases of earlier runs are set.
    /// </summary>
    private EstatesViewFactory Start(EstateFactory factory)
    {
        var views = new EstatesViewFactory(factory, loop.Scenes, new Logger(estates.Log));
        views.Initialize();
        return views;
    }

    /// <summary>
    /// The model names carry the site name, so a check also shows which building the model came
    /// from.
    /// </summary>
    private EstateBuilding Building(string name, string target, int levels)
    {
        var site = scene.CreateObject(name);
        return site.AddComponent(new EstateBuilding
        {
            Target = estates[target],
            Placeholder = site.CreateChild("Placeholder"),
            Levels = Enumerable.Range(1, levels)
                .Select(level => new BuildingLevelData(new ObjectTemplate($"{name} level {level}", model => model.AddComponent(new ModelView { ModelId = $"{name} level {level}" }))))
                .ToArray(),
        });
    }

    private SceneObject Hidden(string name)
    {
        var hidden = scene.CreateObject(name);
        // Starts inactive, so finding it active later shows that a switch turned it on.
        hidden.SetActive(false);
        return hidden;
    }

    private void Recording(string name, string target) =>
        scene.CreateObject(name).AddComponent(new RecordingView { Target = estates[target], Journal = journal });
}
