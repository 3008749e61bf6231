/*
 * Checks how StillScenery merges models that stay put into square cells of geometry, and how it
 * lets them go again. The constructor makes one scene; a test places models in it with Place and
 * advances time with Step, which queries the visible models and hands them to Update once per
 * frame. No game loop frame runs, so Step alone decides how many frames a model has been still.
 * Merged triangles are then counted against what the model library says the still parts contain.
 */
using System.Numerics;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class StillSceneryTests
{
    private readonly GameLoop loop = new(new Logger());
    private readonly ModelLibrary library = new(new Logger());
    private readonly StillScenery scenery = new();
    private readonly Scene scene;

    public StillSceneryTests() => scene = loop.Scenes.CreateScene("Main");

    [Fact]
    public void AStillModelJoinsTheCellsOnceSettledWithAllItsTriangles()
    {
        var storage = Place("storage.wood", 1, new Vector3(3f, 0f, -5f));

        // One frame short of settling, nothing may be merged yet; the single step below completes
        // the count.
        Step(StillScenery.SettleFrames - 1);
        Assert.False(scenery.Holds(storage));
        Assert.Equal(0, CellTriangles());

        Step(1);
        Assert.True(scenery.Holds(storage));
        Assert.Equal(StillTriangles("storage.wood", 1), CellTriangles());
    }

    [Fact]
    public void ABuildingThatGoesUpALevelLeavesTheCellsAtOnceAndComesBackWithItsNewLook()
    {
        var storage = Place("storage.food", 1, new Vector3(-6f, 0f, 2f));
        Step(StillScenery.SettleFrames);

        storage.Level = 2;
        // A single frame is enough to take the old look out, while the new one has to settle
        // afresh before it is merged.
        Step(1);

        Assert.False(scenery.Holds(storage));
        Assert.Equal(0, CellTriangles());
        Step(StillScenery.SettleFrames);
        Assert.True(scenery.Holds(storage));
        // Without a difference between the two levels, the count below could not tell the new look
        // from the old one.
        Assert.NotEqual(StillTriangles("storage.food", 1), StillTriangles("storage.food", 2));
        Assert.Equal(StillTriangles("storage.food", 2), CellTriangles());
    }

    [Fact]
    public void AFelledTreeIsReplacedByItsStumpInTheCells()
    {
        var tree = Place("tree", 0, new Vector3(12f, 0f, 9f));
        var rock = Place("rock", 0, new Vector3(-20f, 0f, 4f));
        Step(StillScenery.SettleFrames);

        tree.ModelId = "tree.stump";
        // The extra frame is the one in which the changed model is noticed, as in the level test,
        // where one step comes before the full settling time.
        Step(StillScenery.SettleFrames + 1);

        Assert.True(scenery.Holds(tree) && scenery.Holds(rock));
        // The rock is counted too, so rebuilding for the tree must not drop or repeat its
        // neighbour.
        Assert.Equal(StillTriangles("tree.stump", 0) + StillTriangles("rock", 0), CellTriangles());
    }

    [Fact]
    public void AModelThatMovesEveryFrameIsNeverHeldAndOneThatGoesIsDropped()
    {
        var item = Place("item.wood", 0, Vector3.Zero);
        var heap = Place("logs.heap", 0, new Vector3(4f, 0f, 4f));
        for (var i = 0; i < StillScenery.SettleFrames * 2; i++)
        {
            // The item shifts by 0.1 every frame, so it never rests, while the heap settles during
            // the same loop.
            item.Owner.Position = new Vector3(i * 0.1f, 1f, 0f);
            Step(1);
        }

        Assert.False(scenery.Holds(item));
        Assert.True(scenery.Holds(heap));

        // An inactive owner drops out of the visible list, and that absence is what makes Update
        // release the model.
        heap.Owner.SetActive(false);
        Step(1);

        Assert.False(scenery.Holds(heap));
        Assert.Equal(0, CellTriangles());
    }

    [Fact]
    public void TheGroundIsSplitOverManyCellsWithoutLosingOrRepeatingATriangle()
    {
        Place("ground", 0, Vector3.Zero);

        Step(StillScenery.SettleFrames);

        Assert.True(scenery.Cells.Count(cell => cell.Geometry.TriangleCount > 0) > 100);
        // Equal totals show that triangles along the cell borders went to one cell each.
        Assert.Equal(StillTriangles("ground", 0), CellTriangles());
        Assert.All(scenery.Cells, cell => Assert.True(cell.Geometry.TriangleCount == 0 || CellHolds(cell), $"cell {cell.X},{cell.Z} holds triangles beyond its square"));
    }

    [Fact]
    public void OnlyTheCampfiresStillPartsAreHeldItsFlamesStayOutside()
    {
        var campfire = Place("campfire", 0, Vector3.Zero);

        Step(StillScenery.SettleFrames);

        var model = library.Get("campfire");
        Assert.True(scenery.Holds(campfire));
        Assert.True(model.HasMovingParts);
        Assert.Equal(StillTriangles("campfire", 0), CellTriangles());
        // Guards the check above: the campfire must really have parts that were left out.
        Assert.True(CellTriangles() < model.Parts.Sum(part => part.TriangleCount), "the flames should not be merged");
    }

    [Fact]
    public void APosedHeroIsNeverHeld()
    {
        var hero = Place("hero", 0, new Vector3(1f, 0f, 1f));

        Step(StillScenery.SettleFrames * 2);

        Assert.False(scenery.Holds(hero));
        Assert.Equal(0, CellTriangles());
    }

    private static bool CellHolds(SceneryCell cell)
    {
        // X and Z count cells, so multiplying by the cell size gives the lower corner in world
        // units; min.Y holds the z value.
        var min = new Vector2(cell.X, cell.Z) * StillScenery.CellSize;
        var positions = cell.Geometry.Positions;
        var indices = cell.Geometry.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var center = (positions[indices[i]] + positions[indices[i + 1]] + positions[indices[i + 2]]) / 3f;
            // The lower edge belongs to the cell and the upper does not, so a centre exactly on a
            // border has one owner. Corners may reach past the square; only the centre counts.
            if (center.X < min.X || center.X >= min.X + StillScenery.CellSize || center.Z < min.Y || center.Z >= min.Y + StillScenery.CellSize)
            {
                return false;
            }
        }

        return true;
    }

    private ModelView Place(string modelId, int level, Vector3 position)
    {
        var placed = scene.CreateObject(modelId);
        placed.Position = position;
        return placed.AddComponent(new ModelView { ModelId = modelId, Level = level });
    }

    private void Step(int frames)
    {
        var views = new List<ModelView>();
        for (var i = 0; i < frames; i++)
        {
            SceneQuery.VisibleModels(loop.Scenes, views);
            // The lookup uses the view's current id and level, so a change to either reaches the
            // scenery on the next step.
            scenery.Update(views, view => library.Get(view.ModelId, view.Level));
        }
    }

    private int CellTriangles() => scenery.Cells.Sum(cell => cell.Geometry.TriangleCount);

    /// <summary>
    /// Moving and translucent parts are left out because they are not merged into the cells.
    /// </summary>
    private int StillTriangles(string modelId, int level) =>
        library.Get(modelId, level).Parts.Where(part => !part.Moves && !part.Translucent).Sum(part => part.TriangleCount);
}
