/*
 * Tests the catalog of camp models: which ids exist, which levels they have, and what the built
 * shapes look like. The Families table holds the expected ids and level ranges and feeds many of
 * the tests, either directly or expanded level by level through EveryLevel. Shapes are compared by
 * a geometric fingerprint and measured with the helpers at the end of the class. Those helpers
 * treat moving parts differently, because a moving part reaches its place only through
 * PlacementAt.
 */
using System.Numerics;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class ModelCatalogTests
{
    /// <summary>
    /// Each row is an id with its lowest and highest level, both inclusive. A model added here is
    /// also required to appear in the gallery, apart from the ground.
    /// </summary>
    public static TheoryData<string, int, int> Families => new()
    {
        { "ground", 0, 0 },
        { "campfire", 0, 0 },
        { "tree", 0, 2 },
        { "tree.stump", 0, 0 },
        { "rock", 0, 1 },
        { "iron", 0, 1 },
        { "bush.food", 0, 1 },
        { "logs.heap", 0, 0 },
        { "site", 0, 0 },
        { "scaffold", 0, 0 },
        { "fire_tower", 0, 5 },
        { "storage.wood", 1, 4 },
        { "storage.food", 1, 4 },
        { "storage.stone", 1, 4 },
        { "storage.iron", 1, 4 },
        { "workbench", 1, 1 },
        { "heater", 1, 3 },
        { "beacon", 1, 1 },
        { "heat.ring", 0, 0 },
        { "item.wood", 0, 0 },
        { "item.rocks", 0, 0 },
        { "item.iron", 0, 0 },
        { "item.food", 0, 0 },
        { "hero", 0, 0 },
        { "zombie", 0, 0 },
        { "zombie.burnout", 0, 0 },
    };

    /// <summary>
    /// Expands the ranges to one row per level: "tree", 0, 2 becomes three rows, for levels 0, 1
    /// and 2.
    /// </summary>
    public static TheoryData<string, int> EveryLevel
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (var row in Families)
            {
                var (id, min, max) = ((string)row[0], (int)row[1], (int)row[2]);
                for (var level = min; level <= max; level++)
                {
                    data.Add(id, level);
                }
            }

            return data;
        }
    }

    [Fact]
    public void Every_model_the_shipped_content_names_is_one_the_window_can_draw()
    {
        // The loader is given the catalog's own ids, compared by exact case.
        var content = GameContentLoader.Load(ContentSource.Embedded, ModelCatalog.Ids.ToHashSet(StringComparer.Ordinal));

        // Estates with an empty model name are passed over; the rest must resolve to a family.
        Assert.All(content.Estates.Where(estate => estate.Model.Length > 0), estate => Assert.NotNull(ModelCatalog.Family(estate.Model)));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Every_camp_model_is_known_with_its_levels(string id, int min, int max)
    {
        var family = ModelCatalog.Family(id);

        Assert.NotNull(family);
        Assert.Equal((min, max), (family.MinLevel, family.MaxLevel));
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_is_a_well_formed_shape_and_no_marker(string id, int level)
    {
        var shape = ModelCatalog.Build(id, level)!;

        Assert.NotEmpty(shape.Parts);
        var colors = shape.Parts.SelectMany(part => part.Mesh.Colors).ToList();
        // Alpha is forced to 255 before comparing, so a see-through marker colour is found as
        // well.
        Assert.DoesNotContain(colors, color => color with { A = 255 } == MarkerShape.Magenta);
        foreach (var part in shape.Parts)
        {
            Assert.True(part.Mesh.TriangleCount > 0, $"{id} {level} has an empty part");
            Assert.All(part.Mesh.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{id} {level} has a broken corner {p}"));
            // Normals must have length 1 to three decimals, as lighting depends on their length.
            Assert.All(part.Mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        }
    }

    [Fact]
    public void Every_level_of_a_model_looks_different_from_the_others()
    {
        foreach (var row in Families)
        {
            var (id, min, max) = ((string)row[0], (int)row[1], (int)row[2]);
            // The second argument of Range is a count: levels 1 to 4 give Range(1, 4).
            var looks = Enumerable.Range(min, max - min + 1).Select(level => Fingerprint(ModelCatalog.Build(id, level)!)).ToList();
            Assert.True(looks.Distinct().Count() == looks.Count, $"two levels of {id} look the same");
        }
    }

    /// <summary>
    /// Covers levels below the range, such as -5 becoming 1, and above it, such as 9 becoming 4.
    /// </summary>
    [Theory]
    [InlineData("storage.wood", 0, 1)]
    [InlineData("storage.iron", -5, 1)]
    [InlineData("storage.food", 9, 4)]
    [InlineData("tree", 3, 2)]
    [InlineData("heater", 0, 1)]
    [InlineData("fire_tower", 6, 5)]
    [InlineData("beacon", 2, 1)]
    [InlineData("heat.ring", 4, 0)]
    public void A_level_outside_the_range_looks_like_the_nearest_level(string id, int level, int nearest)
    {
        Assert.Equal(nearest, ModelCatalog.Family(id)!.Clamp(level));
        // Build has to apply the clamp itself, because it is handed the raw level here.
        Assert.Equal(Fingerprint(ModelCatalog.Build(id, nearest)!), Fingerprint(ModelCatalog.Build(id, level)!));
    }

    [Fact]
    public void The_fire_tower_starts_as_the_campfire_and_grows_taller_and_fiercer_every_level()
    {
        var campfire = ModelCatalog.Build("campfire")!;
        // Level 0 of the tower must match the campfire part by part in geometry, so swapping one
        // for the other changes no shape.
        Assert.Equal(Fingerprint(campfire), Fingerprint(ModelCatalog.Build("fire_tower", 0)!));

        var heights = new List<float>();
        var flames = new List<int>();
        var lights = new List<float>();
        for (var level = 0; level <= FireTowerShape.MaxLevel; level++)
        {
            var tower = ModelCatalog.Build("fire_tower", level)!;
            heights.Add(Top(tower));
            // A flame is counted as a part that both glows and moves, which leaves out still
            // embers or lamps.
            flames.Add(tower.Parts.Count(part => part.Glows && part.Motion is not null));
            // Reading Value throws if a level has no fire light, so each level needs one.
            lights.Add(tower.FireLight!.Value.Y);
        }

        for (var level = 1; level < heights.Count; level++)
        {
            Assert.True(heights[level] > heights[level - 1] + 0.2f, $"level {level} is not taller than level {level - 1}: {heights[level]} vs {heights[level - 1]}");
            Assert.True(lights[level] > lights[level - 1], $"the fire light of level {level} does not rise");
            // The flame count may stay level from one step to the next; the check after the loop
            // demands that the top level has more than level 1.
            Assert.True(flames[level] >= flames[level - 1], $"level {level} has fewer flames");
        }

        Assert.True(flames[^1] > flames[1]);
        Assert.InRange(heights[^1], 4f, 7f);
    }

    [Theory]
    [InlineData(0, 3f, 5f)]
    [InlineData(1, 3f, 5.2f)]
    [InlineData(2, 3f, 5f)]
    public void Trees_stand_three_to_five_units_tall_on_the_ground(int level, float low, float high)
    {
        var tree = ModelCatalog.Build("tree", level)!;

        Assert.InRange(Top(tree), low, high);
        // Compared to two decimals, so the trunk neither floats nor sinks noticeably.
        Assert.Equal(0f, Bottom(tree), 2);
        Assert.True(Top(ModelCatalog.Build("tree.stump")!) < 0.6f, "a stump is what is left after felling");
    }

    [Theory]
    [InlineData("item.wood")]
    [InlineData("item.rocks")]
    [InlineData("item.iron")]
    [InlineData("item.food")]
    public void Items_are_small_and_rest_on_their_base(string id)
    {
        var item = ModelCatalog.Build(id)!;
        var positions = item.Parts.SelectMany(part => part.Mesh.Positions).ToList();

        // One decimal is enough here: a base within about 0.05 of the ground passes.
        Assert.Equal(0f, Bottom(item), 1);
        var size = new Vector3(positions.Max(p => p.X) - positions.Min(p => p.X), positions.Max(p => p.Y) - positions.Min(p => p.Y), positions.Max(p => p.Z) - positions.Min(p => p.Z));
        // Only the longest side is limited, so an item may be thin or flat in the other
        // directions.
        Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.25f, 0.45f);
    }

    [Theory]
    [InlineData("rock")]
    [InlineData("iron")]
    [InlineData("bush.food")]
    public void A_depleted_spot_has_less_to_it_than_a_full_one(string id)
    {
        var depleted = ModelCatalog.Build(id, 0)!;
        var full = ModelCatalog.Build(id, 1)!;

        // The empty spot must lose over a quarter of its triangles: against 100 when full, 74
        // passes and 75 does not.
        Assert.True(Triangles(depleted) < Triangles(full) * 0.75f, $"{id} at 0 should have fewer pieces");
        Assert.True(Width(depleted) < Width(full), $"{id} at 0 should be smaller");
        Assert.InRange(Width(full), 0.9f, 1.6f);
    }

    [Fact]
    public void Only_a_full_bush_has_red_berries_and_iron_has_rust_and_metal_veins()
    {
        // Strong red with little green or blue: (200, 40, 40) is a berry, (200, 100, 40) is not.
        static bool IsBerry(Rgba c) => c.R > 180 && c.G < 80 && c.B < 80;
        Assert.Contains(Colors(ModelCatalog.Build("bush.food", 1)!), IsBerry);
        Assert.DoesNotContain(Colors(ModelCatalog.Build("bush.food", 0)!), IsBerry);
        Assert.Contains(Colors(ModelCatalog.Build("bush.food", 0)!), c => c.G > c.R + 20 && c.G > c.B + 20);

        var iron = Colors(ModelCatalog.Build("iron", 1)!);
        // The first rule finds rust, where red leads green by over 40, and the second finds bright
        // bluish metal.
        Assert.Contains(iron, c => c.R > c.G + 40 && c.G > c.B);
        Assert.Contains(iron, c => c.B > c.R + 20 && c.B > 150);
        // There is one colour per corner, so this measures the share of corners and not of visible
        // area.
        Assert.True(iron.Count(c => c.B > c.R + 10) > iron.Count / 2, "iron should be mostly blue-grey");
        // Plain rock must stay free of the rust tone, which is what tells the two deposits apart.
        Assert.DoesNotContain(Colors(ModelCatalog.Build("rock", 1)!), c => c.R > c.G + 40);
    }

    [Fact]
    public void Each_storage_carries_its_own_colour_and_grows_every_level()
    {
        var looks = new[] { ("storage.wood", StorageShape.Wood), ("storage.food", StorageShape.Food), ("storage.stone", StorageShape.Stone), ("storage.iron", StorageShape.Iron) };
        // Roof colours have to differ first, or the later search for a foreign roof colour would
        // prove nothing.
        Assert.Equal(4, looks.Select(look => look.Item2.Roof).Distinct().Count());
        foreach (var (id, look) in looks)
        {
            // Starting from 0 lets level 1 pass with any positive size; each later level must be
            // over a tenth bigger than the one before.
            var previous = 0f;
            for (var level = 1; level <= 4; level++)
            {
                var storage = ModelCatalog.Build(id, level)!;
                Assert.Contains(Colors(storage), color => color == look.Roof);
                // Width times height stands for size, so a level may grow in either direction.
                var size = Width(storage) * Top(storage);
                Assert.True(size > previous * 1.1f, $"{id} at {level} is no bigger than the level below");
                previous = size;
            }

            foreach (var other in looks.Where(other => other.Item1 != id))
            {
                // Only the top level is searched for the other storages' roof colours.
                Assert.DoesNotContain(Colors(ModelCatalog.Build(id, 4)!), color => color == other.Item2.Roof);
            }
        }
    }

    [Fact]
    public void The_heat_ring_is_a_flat_translucent_amber_disc_of_radius_one()
    {
        var ring = ModelCatalog.Build("heat.ring")!;

        var part = Assert.Single(ring.Parts);
        Assert.True(part.Translucent);
        Assert.True(part.Glows);
        Assert.Null(ring.FireLight);
        var positions = part.Mesh.Positions;
        // The farthest corner from the vertical axis lies at distance 1, so scaling the model by a
        // number gives a ring of that radius.
        Assert.Equal(1f, positions.Max(p => new Vector2(p.X, p.Z).Length()), 3);
        Assert.All(positions, p => Assert.InRange(p.Y, 0f, 0.02f));
        Assert.All(part.Mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(part.Mesh.Colors, c => Assert.True(c.A is > 0 and < 200 && c.R == 255 && c.G > c.B + 60, $"{c} is no translucent amber"));
        // Colours and positions are parallel lists, so the index of the corner nearest the axis
        // also finds its colour; the next line does the same for the farthest corner.
        var center = part.Mesh.Colors[positions.Select((p, i) => (p, i)).MinBy(x => new Vector2(x.p.X, x.p.Z).Length()).i];
        var rim = part.Mesh.Colors[positions.Select((p, i) => (p, i)).MaxBy(x => new Vector2(x.p.X, x.p.Z).Length()).i];
        // With a centre alpha of 40, the rim would need more than 80.
        Assert.True(rim.A > center.A * 2, "the rim should read stronger than the middle");
        // Other models may have translucent parts only if those move. They are built at level 1,
        // which is clamped for families that lack it.
        Assert.All(ModelCatalog.Ids.Where(id => id != "heat.ring"), id => Assert.DoesNotContain(ModelCatalog.Build(id, 1)!.Parts, p => p.Translucent && p.Motion is null));
    }

    [Fact]
    public void The_heal_glow_is_a_translucent_golden_halo_round_a_hero_that_breathes_in_and_out()
    {
        var part = Assert.Single(ModelCatalog.Build("heal.glow")!.Parts);

        Assert.True(part.Translucent);
        Assert.True(part.Glows);
        Assert.InRange(part.Mesh.Positions.Max(p => new Vector2(p.X, p.Z).Length()), 0.5f, 1f);
        Assert.All(part.Mesh.Colors, c => Assert.True(c.A < 200 && c.R == 255 && c.G > c.B + 50, $"{c} is no translucent gold"));
        // Twelve evenly spaced samples cover one pulse, and M11 reads the horizontal scale from
        // each placement.
        var widths = Enumerable.Range(0, 12).Select(i => part.PlacementAt(i * HealGlowShape.PulseSeconds / 12).M11).ToList();
        Assert.InRange(widths.Max() - widths.Min(), 0.1f, 0.2f);
        // Times one pulse apart must give identical matrices, so the glow repeats without
        // drifting.
        Assert.Equal(part.PlacementAt(0.3), part.PlacementAt(0.3 + HealGlowShape.PulseSeconds));
    }

    [Theory]
    [InlineData("fire_tower", 3)]
    [InlineData("heater", 2)]
    [InlineData("beacon", 1)]
    public void Lights_and_flames_move_with_the_FrameClock_and_repeat_for_the_same_time(string id, int level)
    {
        // The model is built twice to show that motion depends on the time passed in and not on
        // anything a single copy remembers.
        var moving = ModelCatalog.Build(id, level)!.Parts.Where(part => part.Motion is not null).ToList();
        var again = ModelCatalog.Build(id, level)!.Parts.Where(part => part.Motion is not null).ToList();

        Assert.NotEmpty(moving);
        Assert.All(moving, part => Assert.True(part.Glows));
        for (var i = 0; i < moving.Count; i++)
        {
            Assert.Equal(moving[i].PlacementAt(7.25), again[i].PlacementAt(7.25));
            // Sixty samples span one second, and the vertical scale has to vary visibly within it.
            var sizes = Enumerable.Range(0, 60).Select(frame => moving[i].PlacementAt(frame / 60.0).M22).ToList();
            Assert.True(sizes.Max() - sizes.Min() > 0.02f, $"part {i} of {id} does not move");
        }
    }

    [Fact]
    public void Placing_every_moving_part_for_a_frame_allocates_nothing_once_warm()
    {
        // The shapes are built and gathered into an array beforehand, so the measurement covers
        // placement alone.
        var parts = EveryLevel.Select(row => ModelCatalog.Build((string)row[0], (int)row[1])!).SelectMany(shape => shape.Parts).ToArray();
        var sum = 0f;
        // Three unmeasured frames take the one-time costs of the first calls; the measured loop
        // continues from frame 3.
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var part in parts)
            {
                sum += part.PlacementAt(frame / 60.0).M22;
            }
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 3; frame < 120; frame++)
        {
            foreach (var part in parts)
            {
                sum += part.PlacementAt(frame / 60.0).M22;
            }
        }

        // The difference must be exactly zero, so a single boxed value or captured closure in any
        // motion fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Using the sum also checks that no placement produced NaN or infinity.
        Assert.True(float.IsFinite(sum));
    }

    [Fact]
    public void The_heater_glows_warm_and_the_beacon_carries_a_bright_light_high_up()
    {
        var heater = ModelCatalog.Build("heater", 1)!;
        Assert.Contains(heater.Parts.Where(part => part.Glows).SelectMany(part => part.Mesh.Colors), c => c.R > 230 && c.G > 150 && c.B < 140);

        var beacon = ModelCatalog.Build("beacon", 1)!;
        Assert.InRange(Top(beacon), 5.5f, 8f);
        // Translucent moving parts are excluded, leaving the solid light. Its corners go through
        // the placement at time 0, as the raw mesh does not show how high it sits.
        var light = beacon.Parts.Where(part => part.Glows && part.Motion is not null && !part.Translucent)
            .SelectMany(part => part.Mesh.Positions.Select(p => Vector3.Transform(p, part.PlacementAt(0))));
        Assert.True(light.Min(p => p.Y) > 5f, "the light should sit on top of the tower");
        // The scaffold is held between 2.2 and 2.9, well below the beacon's minimum of 5.5.
        Assert.True(Top(ModelCatalog.Build("scaffold")!) is > 2.2f and < 2.9f);
    }

    [Fact]
    public void The_gallery_shows_every_model_at_every_level()
    {
        var shown = ModelGallery.Pieces.Select(piece => (piece.ModelId, piece.Level)).ToHashSet();

        // The ground is the one family that needs no piece of its own in the gallery.
        foreach (var row in Families.Where(row => (string)row[0] != "ground"))
        {
            var (id, min, max) = ((string)row[0], (int)row[1], (int)row[2]);
            for (var level = min; level <= max; level++)
            {
                Assert.Contains((id, level), shown);
            }
        }

        // The reverse check: a gallery piece with an id unknown to the catalog would have nothing
        // to draw.
        Assert.All(shown, piece => Assert.NotNull(ModelCatalog.Family(piece.ModelId)));
    }

    /// <summary>
    /// Joins each part's triangle count and the sum of its corner positions to three decimals.
    /// Colour, motion and placement are not included, so shapes that differ only in those count as
    /// equal.
    /// </summary>
    private static string Fingerprint(ModelShape shape) =>
        string.Join(';', shape.Parts.Select(part => $"{part.Mesh.TriangleCount}:{part.Mesh.Positions.Aggregate(Vector3.Zero, (sum, p) => sum + p):F3}"));

    private static int Triangles(ModelShape shape) => shape.Parts.Sum(part => part.Mesh.TriangleCount);

    private static List<Rgba> Colors(ModelShape shape) => shape.Parts.SelectMany(part => part.Mesh.Colors).ToList();

    /// <summary>
    /// Raw positions suffice for parts without motion; moving ones are left out because their
    /// corners still await a placement.
    /// </summary>
    private static IEnumerable<Vector3> Still(ModelShape shape) =>
        shape.Parts.Where(part => part.Motion is null).SelectMany(part => part.Mesh.Positions);

    /// <summary>
    /// Includes flames and other moving parts as they stand at time 0, so a height can depend on
    /// that moment of the motion.
    /// </summary>
    private static float Top(ModelShape shape) => shape.Parts.SelectMany(part => part.Mesh.Positions.Select(p => Vector3.Transform(p, part.PlacementAt(0)))).Max(p => p.Y);

    /// <summary>
    /// Looks at still parts only and throws if a shape has none.
    /// </summary>
    private static float Bottom(ModelShape shape) => Still(shape).Min(p => p.Y);

    /// <summary>
    /// The larger of the X and Z extents, so turning a model a quarter turn does not change its
    /// width. The positions are listed once because they are scanned four times.
    /// </summary>
    private static float Width(ModelShape shape)
    {
        var positions = Still(shape).ToList();
        return MathF.Max(positions.Max(p => p.X) - positions.Min(p => p.X), positions.Max(p => p.Z) - positions.Min(p => p.Z));
    }
}
