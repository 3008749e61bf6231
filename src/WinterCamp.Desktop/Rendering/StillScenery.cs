using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// What stands still in the camp (the ground, trees, rocks, buildings, resting items), merged into one batch
/// of triangles per square <see cref="SceneryCell"/> of the ground. A model view joins once it has been seen
/// <see cref="SettleFrames"/> frames in a row with the same place, look and tint; the cells it covers are gathered again when it
/// joins, changes (a building's level, a felled tree) or goes. Posed models and parts that move are never held.
/// </summary>
public sealed class StillScenery
{
    /// <summary>
    /// The side of a cell, in metres: small enough that the cells at the edges of the view send few triangles
    /// the window does not show (8 m cells sent a tenth to a sixth more for the same view), large enough to keep
    /// the draw calls under a hundred.
    /// </summary>
    public const float CellSize = 4f;
    public const int SettleFrames = 30;

    private readonly Dictionary<ModelView, Holding> holdings = new();
    private readonly Dictionary<(int X, int Z), SceneryCell> cells = new();
    private readonly HashSet<(int X, int Z)> stale = new();
    private readonly List<ModelView> gone = new();
    private readonly List<Holding> covering = new();
    private int frame;

    public IEnumerable<SceneryCell> Cells => cells.Values;

    /// <summary>Whether the still parts of <paramref name="view"/> are drawn by the cells, so the caller draws only its moving and translucent parts.</summary>
    public bool Holds(ModelView view) => holdings.TryGetValue(view, out var holding) && holding.Geometry is not null;

    /// <summary>Follows this frame's <paramref name="views"/> (each drawn as <paramref name="modelOf"/> says) and gathers the cells that changed.</summary>
    public void Update(IReadOnlyList<ModelView> views, Func<ModelView, PreparedModel> modelOf)
    {
        frame++;
        foreach (var view in views)
        {
            var model = modelOf(view);
            if (!model.HasStillParts || model.JointCount > 0)
            {
                continue;
            }

            var world = view.Owner.WorldMatrix;
            if (!holdings.TryGetValue(view, out var holding))
            {
                holding = new Holding(model, world, view.Tint, frame);
                holdings.Add(view, holding);
            }
            else if (holding.Model != model || holding.World != world || holding.Tint != view.Tint)
            {
                Release(holding);
                holding.Model = model;
                holding.World = world;
                holding.Tint = view.Tint;
                holding.StillSince = frame;
            }

            holding.SeenFrame = frame;
            if (holding.Geometry is null && frame - holding.StillSince + 1 >= SettleFrames)
            {
                Take(holding);
            }
        }

        foreach (var (view, holding) in holdings)
        {
            if (holding.SeenFrame != frame)
            {
                Release(holding);
                gone.Add(view);
            }
        }

        foreach (var view in gone)
        {
            holdings.Remove(view);
        }

        gone.Clear();
        foreach (var key in stale)
        {
            Gather(key);
        }

        stale.Clear();
    }

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private void Take(Holding holding)
    {
        var geometry = new PlacedGeometry();
        foreach (var part in holding.Model.Parts)
        {
            if (!part.Translucent && !part.Moves)
            {
                geometry.Add(part, part.PlacementAt(0, default) * holding.World, holding.Tint);
            }
        }

        holding.Geometry = geometry;
        if (geometry.IndexCount == 0)
        {
            holding.CellsFrom = (0, 0);
            holding.CellsTo = (-1, -1);
            return;
        }

        holding.CellsFrom = (CellOf(geometry.Min.X), CellOf(geometry.Min.Z));
        holding.CellsTo = (CellOf(geometry.Max.X), CellOf(geometry.Max.Z));
        MarkStale(holding);
    }

    private void Release(Holding holding)
    {
        if (holding.Geometry is not null)
        {
            MarkStale(holding);
            holding.Geometry = null;
        }
    }

    private void MarkStale(Holding holding)
    {
        for (var x = holding.CellsFrom.X; x <= holding.CellsTo.X; x++)
        {
            for (var z = holding.CellsFrom.Z; z <= holding.CellsTo.Z; z++)
            {
                stale.Add((x, z));
            }
        }
    }

    private void Gather((int X, int Z) key)
    {
        if (!cells.TryGetValue(key, out var cell))
        {
            cell = new SceneryCell(key.X, key.Z);
            cells.Add(key, cell);
        }

        var areaMin = new Vector2(key.X * CellSize, key.Z * CellSize);
        var areaMax = areaMin + new Vector2(CellSize);
        foreach (var holding in holdings.Values)
        {
            if (holding.Geometry is not null && holding.Covers(key))
            {
                covering.Add(holding);
            }
        }

        // Small things first and the wide ground last, so the ground's hidden pixels fail the depth test
        // instead of being lit and then drawn over.
        covering.Sort((a, b) => a.Footprint.CompareTo(b.Footprint));
        cell.Geometry.Clear();
        foreach (var holding in covering)
        {
            cell.Geometry.AddWithin(holding.Geometry!, areaMin, areaMax);
        }

        covering.Clear();
    }

    private sealed class Holding
    {
        public Holding(PreparedModel model, Matrix4x4 world, Rgba tint, int frame)
        {
            Model = model;
            World = world;
            Tint = tint;
            StillSince = frame;
        }

        public PreparedModel Model { get; set; }

        public Matrix4x4 World { get; set; }

        public Rgba Tint { get; set; }

        public int StillSince { get; set; }

        public int SeenFrame { get; set; }

        /// <summary>The still triangles in the world while the cells hold them, else null.</summary>
        public PlacedGeometry? Geometry { get; set; }

        public (int X, int Z) CellsFrom { get; set; }

        public (int X, int Z) CellsTo { get; set; }

        /// <summary>How many cells the held triangles spread over.</summary>
        public int Footprint => (CellsTo.X - CellsFrom.X + 1) * (CellsTo.Z - CellsFrom.Z + 1);

        public bool Covers((int X, int Z) key) =>
            key.X >= CellsFrom.X && key.X <= CellsTo.X && key.Z >= CellsFrom.Z && key.Z <= CellsTo.Z;
    }
}
