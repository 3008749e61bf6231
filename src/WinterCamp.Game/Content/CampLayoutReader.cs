/*
 * Turns the camp's JSON into a CampLayout, throwing a ContentException at the first broken rule it
 * meets. Parse handles buildings, spots, scatters and markers in that order, and they share one
 * set of names, so a name may occur once across all four. Scatters come after the authored
 * buildings and spots because Expand keeps its random places clear of the positions gathered in
 * the taken list, to which it adds its own for later scatters. SpacingGrid makes that distance
 * test quick, while Placement and Vector apply the common checks on name, facing and position.
 */
using System.Numerics;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Content;

/// <summary>
/// Reads the camp layout file and checks it like a compiler: an unknown kind, a repeated name, a missing
/// field or a scatter that cannot fit its count fails with the file and the name. Scatters (a kind spread
/// over a ring around the campfire with a seed) are expanded here into single placements, the same for
/// the same file on every machine.
/// </summary>
public static class CampLayoutReader
{
    public const string FileName = "camp.json";

    /// <summary>How far from the middle of the camp anything may stand, in metres; the camp itself spans a few dozen.</summary>
    public const float MaxDistance = 1000f;

    /// <summary>
    /// This also bounds the search in Expand, which allows about 200 tries per place: 10,000 places
    /// give 2,000,000 tries, well inside an int.
    /// </summary>
    public const int MaxScatter = 10_000;

    /// <summary>A facing is at most a full turn either way, in degrees.</summary>
    public const float MaxFacing = 360f;

    /// <summary>The camera's vertical field of view is below a half turn, in degrees.</summary>
    public const float MaxFieldOfView = 180f;

    /// <summary>
    /// The keys are the full list of kinds accepted for spots and scatters, and the values are the
    /// models they are drawn with. Matching is case-sensitive, so "Tree" is refused.
    /// </summary>
    private static readonly Dictionary<string, string> SpotModels = new(StringComparer.Ordinal)
    {
        ["tree"] = "tree",
        ["rock"] = "rock",
        ["iron"] = "iron",
        ["bush"] = "bush.food",
        ["logs"] = "logs.heap",
    };

    private static readonly HashSet<string> MarkerKinds = new(StringComparer.Ordinal) { "zombieSpawn", "airdrop" };

    public static CampLayout Read(ContentSource content) => Parse(content.ReadText(FileName), content.Describe(FileName));

    public static CampLayout Parse(string text, string file)
    {
        var data = ContentJson.Parse<LayoutFile>(text, file);
        var names = new HashSet<string>(StringComparer.Ordinal);
        // ToList runs the checks now, so that building names are registered before those of the
        // spots, and a clash is reported against the later one.
        var buildings = ContentJson.Entries(file, "buildings", data.Buildings).Select(b => Placement(file, names, b.Name, b.Group, b.Model, 0, b.At, b.Facing)).ToList();
        var spots = new List<CampPlacement>();
        foreach (var spot in ContentJson.Entries(file, "spots", data.Spots))
        {
            spots.Add(Placement(file, names, spot.Name, spot.Kind, SpotModel(file, spot.Name, spot.Kind), spot.Variant, spot.At, spot.Facing));
        }

        var campfire = Vector(file, "the campfire", data.Campfire);
        // Holds centres only, so a scatter's spacing is measured from the middle of a building and
        // not from its wall. Markers are left out, and scatters may land on them.
        var taken = buildings.Select(b => b.Position).Append(campfire).Concat(spots.Select(s => s.Position)).ToList();
        foreach (var scatter in ContentJson.Entries(file, "scatters", data.Scatters))
        {
            // Expand is lazy; AddRange runs it to the end here, so its checks fire and taken is
            // complete before the next scatter starts.
            spots.AddRange(Expand(file, names, scatter, taken));
        }

        var markers = ContentJson.Entries(file, "markers", data.Markers).Select(m =>
        {
            if (!MarkerKinds.Contains(m.Kind))
            {
                throw new ContentException(file, $"marker {m.Name} has the unknown kind \"{m.Kind}\" (known: {string.Join(", ", MarkerKinds)})");
            }

            return Placement(file, names, m.Name, m.Kind, "", 0, m.At, 0);
        }).ToList();

        return new CampLayout(Camera(file, data.Camera), campfire, buildings, spots, markers);
    }

    private static CampCamera Camera(string file, CameraEntry entry)
    {
        var camera = new CampCamera(Vector(file, "camera", entry.At), Vector(file, "camera", entry.Target), entry.FieldOfView);
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        // Both ends are excluded.
        if (!(camera.FieldOfView is > 0 and < MaxFieldOfView))
        {
            throw new ContentException(file, $"the camera's fieldOfView {camera.FieldOfView} is not between 0 and {MaxFieldOfView} degrees");
        }

        return camera.Position != camera.Target
            ? camera
            : throw new ContentException(file, "the camera stands at its own target; it needs to look at the camp from somewhere");
    }

    private static IEnumerable<CampPlacement> Expand(string file, HashSet<string> names, ScatterEntry scatter, List<Vector3> taken)
    {
        // The negated comparisons catch NaN as well as values out of range, and an infinite outer
        // radius fails against MaxDistance.
        if (scatter.Count is < 1 or > MaxScatter || !(scatter.Inner >= 0) || !(scatter.Outer > scatter.Inner) || scatter.Outer > MaxDistance
            || !(scatter.Spacing >= 0) || !float.IsFinite(scatter.FromAngle) || !float.IsFinite(scatter.ToAngle) || scatter.Variants.Length == 0)
        {
            throw new ContentException(file, $"scatter {scatter.Name} needs a count from 1 to {MaxScatter}, 0 <= inner < outer <= {MaxDistance}, a spacing of 0 or more, finite angles and at least one variant");
        }

        var model = SpotModel(file, scatter.Name, scatter.Kind);
        var spacing = new SpacingGrid(scatter.Spacing, taken);
        // A fixed seed repeats the same draws: angle and radius for every try, then variant and
        // facing for an accepted one. Adding, removing or reordering a draw moves the later places
        // of existing camps.
        var random = new Random(scatter.Seed);
        var from = scatter.FromAngle * MathF.PI / 180f;
        var to = scatter.ToAngle * MathF.PI / 180f;
        var placed = 0;
        for (var attempt = 0; placed < scatter.Count; attempt++)
        {
            // Stops a scatter that is too dense from looping forever. A count of 10 gets 2,001
            // tries, numbered 0 to 2,000, before it fails.
            if (attempt > scatter.Count * 200)
            {
                throw new ContentException(file, $"scatter {scatter.Name} fits only {placed} of {scatter.Count} {scatter.Kind}s {scatter.Spacing} apart between radius {scatter.Inner} and {scatter.Outer}");
            }

            var angle = from + ((to - from) * (float)random.NextDouble());
            // Drawing evenly between the squared radii spreads places evenly over the ring's area;
            // a plain draw would crowd the inner edge. Between 10 and 20, a draw of 0.5 gives the
            // root of 250, about 15.8, and not 15.
            var radius = MathF.Sqrt(Lerp(scatter.Inner * scatter.Inner, scatter.Outer * scatter.Outer, (float)random.NextDouble()));
            // Angle 0 points along negative Z and 90 degrees along positive X.
            var position = new Vector3(MathF.Sin(angle) * radius, 0, -MathF.Cos(angle) * radius);
            if (!spacing.IsFree(position))
            {
                continue;
            }

            // The list carries the place to later scatters, while the grid serves the rest of this
            // one.
            taken.Add(position);
            spacing.Add(position);
            placed++;
            var variant = scatter.Variants[random.Next(scatter.Variants.Length)];
            var facing = (float)(random.NextDouble() * 360.0);
            // Numbered from 1 in order of placing, as in "pines 1". These names go through the
            // same duplicate check, so an authored "pines 1" would clash.
            yield return Placement(file, names, $"{scatter.Name} {placed}", scatter.Kind, model, variant, [position.X, position.Z], facing);
        }
    }

    private static CampPlacement Placement(string file, HashSet<string> names, string name, string kind, string model, int variant, float[] at, float facing)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ContentException(file, $"a {kind} has no name");
        }

        // Add both tests and registers the name, so each thing must pass through here exactly
        // once.
        if (!names.Add(name))
        {
            throw new ContentException(file, $"the name {name} is used twice; every placed thing needs its own name");
        }

        // NaN falls outside the range pattern and is refused with the rest.
        return facing is >= -MaxFacing and <= MaxFacing
            ? new CampPlacement(name, kind, model, variant, Vector(file, name, at), facing)
            : throw new ContentException(file, $"{name} faces {facing} degrees; a facing is from {-MaxFacing} to {MaxFacing}");
    }

    private static string SpotModel(string file, string name, string kind) =>
        SpotModels.TryGetValue(kind, out var model)
            ? model
            : throw new ContentException(file, $"{name} has the unknown spot kind \"{kind}\" (known: {string.Join(", ", SpotModels.Keys)})");

    private static Vector3 Vector(string file, string name, float[] values)
    {
        // The limit applies to each coordinate by itself, so [900, 900] passes. An empty array
        // passes this test too and is refused by the length check below.
        if (values.Any(value => !float.IsFinite(value) || MathF.Abs(value) > MaxDistance))
        {
            throw new ContentException(file, $"{name} stands at [{string.Join(", ", values)}], farther than {MaxDistance} m from the campfire's ground");
        }

        return values.Length switch
        {
            2 => new Vector3(values[0], 0, values[1]),
            3 => new Vector3(values[0], values[1], values[2]),
            _ => throw new ContentException(file, $"{name} needs a position of [x, z] or [x, y, z]"),
        };
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// The places already taken, in square cells at least as wide as the spacing, so that a scatter of
    /// thousands checks only the cells around each new place rather than every place before it.
    /// </summary>
    private sealed class SpacingGrid
    {
        private const float MinCell = 0.5f;

        private readonly float spacing;
        private readonly float cell;
        private readonly Dictionary<(int X, int Z), List<Vector3>> cells = new();

        public SpacingGrid(float spacing, IEnumerable<Vector3> taken)
        {
            this.spacing = spacing;
            // A cell at least as wide as the spacing means that anything too close lies in the
            // same cell or one of its eight neighbours, which is why IsFree looks one step each
            // way. The minimum keeps a spacing of 0 from dividing by zero in CellOf.
            cell = MathF.Max(spacing, MinCell);
            foreach (var position in taken)
            {
                Add(position);
            }
        }

        public bool IsFree(Vector3 position)
        {
            var (x, z) = CellOf(position);
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (cells.TryGetValue((x + dx, z + dz), out var near) && AnyWithin(near, position))
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        public void Add(Vector3 position)
        {
            var key = CellOf(position);
            if (!cells.TryGetValue(key, out var near))
            {
                near = [];
                cells.Add(key, near);
            }

            near.Add(position);
        }

        private bool AnyWithin(List<Vector3> near, Vector3 position)
        {
            foreach (var other in near)
            {
                // Strictly less, so two places exactly the spacing apart are allowed, and a
                // spacing of 0 blocks nothing. Height counts in this distance although the cells
                // ignore it.
                if (Vector3.DistanceSquared(other, position) < spacing * spacing)
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Floor keeps cells equally wide on both sides of zero: with a cell of 2, x = -1 falls in
        /// cell -1 and x = 1 in cell 0, where a plain cast would put both in 0.
        /// </summary>
        private (int X, int Z) CellOf(Vector3 position) => ((int)MathF.Floor(position.X / cell), (int)MathF.Floor(position.Z / cell));
    }

    /// <summary>
    /// The shape of the JSON before any checks. Array elements are nullable because JSON may hold
    /// null there, so Parse reads each array through ContentJson.Entries.
    /// </summary>
    private sealed record LayoutFile(
        CameraEntry Camera,
        float[] Campfire,
        BuildingEntry?[] Buildings,
        SpotEntry?[] Spots,
        ScatterEntry?[] Scatters,
        MarkerEntry?[] Markers);

    private sealed record CameraEntry(float[] At, float[] Target, float FieldOfView);

    private sealed record BuildingEntry(string Name, string Group, string Model, float[] At, float Facing);

    private sealed record SpotEntry(string Name, string Kind, int Variant, float[] At, float Facing);

    /// <summary>
    /// Angles are in degrees, and the defaults cover the full ring.
    /// </summary>
    private sealed record ScatterEntry(string Name, string Kind, int[] Variants, float Inner, float Outer, int Count, float Spacing, int Seed, float FromAngle = 0, float ToAngle = 360);

    private sealed record MarkerEntry(string Name, string Kind, float[] At);
}
