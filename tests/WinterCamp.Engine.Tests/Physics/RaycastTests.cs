/*
 * Pins down PhysicsWorld.Raycast, from the choice of collider to the distance, point and normal of
 * the hit, and GroundPlane.Raycast, which needs no world. Colliders are placed through a
 * PhysicsCamp and the rays are cast at once, without stepping the loop. Most expected numbers
 * follow from simple geometry, and computed points and normals are compared through AssertClose
 * because they carry rounding.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly PhysicsCamp camp = new();

    [Fact]
    public void Nearest_collider_along_the_ray_is_hit_whatever_the_order_they_joined()
    {
        // The front faces lie at z = 9.5 for the far box, 4 for the sphere and 7 for the capsule.
        // The farthest joins first, so taking the first match would fail.
        camp.Box("far", new Vector3(0f, 0f, 10f), Vector3.One);
        camp.Sphere("near", new Vector3(0f, 0f, 5f), 1f);
        camp.Box("behind", new Vector3(0f, 0f, -5f), Vector3.One);
        camp.Capsule("further", new Vector3(0f, 0f, 8f), 1f, 3f);

        // The direction has length 2, yet the distance must be 4: it is measured in world units,
        // not in multiples of the direction.
        Assert.True(camp.World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), 100f, LayerMask.Everything, out var hit));

        Assert.Equal("near", hit.Collider.Owner.Name);
        Assert.Equal(4f, hit.Distance, 4);
        AssertClose(new Vector3(0f, 0f, 4f), hit.Point);
        AssertClose(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// Half a unit off centre, a sphere of radius 1 is met at 5 - sqrt(1 - 0.25) = 4.1340. The
    /// capsule gives the same at y = 0.9, on its straight part. At y = 1.6 the ray is 0.6 above the
    /// end of that part, so the cap is met at 5 - sqrt(1 - 0.36) = 4.2.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f, 0f, 4.1340f, 0.5f, 0f, -0.8660f)]
    [InlineData("box", 0.5f, 0.5f, 4f, 0f, 0f, -1f)]
    [InlineData("capsule", 0.5f, 0.9f, 4.1340f, 0.5f, 0f, -0.8660f)]
    [InlineData("capsule", 0f, 1.6f, 4.2f, 0f, 0.6f, -0.8f)]
    public void Hit_point_and_normal_lie_on_the_surface_facing_the_ray(string shape, float x, float y, float distance, float nx, float ny, float nz)
    {
        // Each target reaches 1 from its centre at z = 5; the capsule is 4 high, straight from y = -1 to 1.
        var position = new Vector3(0f, 0f, 5f);
        switch (shape)
        {
            case "sphere":
                camp.Sphere("target", position, 1f);
                break;
            case "box":
                camp.Box("target", position, new Vector3(2f, 2f, 2f));
                break;
            default:
                camp.Capsule("target", position, 1f, 4f);
                break;
        }

        var origin = new Vector3(x, y, 0f);
        Assert.True(camp.World.Raycast(origin, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));

        // The table's values are rounded to four places, so the tolerances here are wider than the
        // default.
        Assert.Equal(distance, hit.Distance, 3);
        AssertClose(new Vector3(x, y, distance), hit.Point, 1e-3f);
        AssertClose(new Vector3(nx, ny, nz), hit.Normal, 1e-3f);
    }

    /// <summary>
    /// NaN marks a ray that must miss. At x = 0.6 the cap is met at 7 + sqrt(1 - 0.36) = 7.8, and
    /// 1.2 lies outside the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(0.6f, 7.8f)]
    [InlineData(1.2f, float.NaN)]
    public void Downward_ray_meets_the_capsule_top_cap_or_misses_it(float x, float height)
    {
        // Radius 1 and height 8 around y = 4: straight from y = 1 to 7, the cap's top at y = 8.
        camp.Capsule("tower", new Vector3(0f, 4f, 0f), 1f, 8f);

        var hits = camp.World.Raycast(new Vector3(x, 20f, 0f), -Vector3.UnitY, 100f, LayerMask.Everything, out var hit);

        Assert.Equal(!float.IsNaN(height), hits);
        if (hits)
        {
            Assert.Equal(height, hit.Point.Y, 4);
        }
    }

    [Fact]
    public void Ray_misses_when_pointed_away_too_short_or_masked()
    {
        camp.Sphere("tree", new Vector3(0f, 0f, 5f), 1f, "Resource");

        Assert.False(camp.World.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        // The sphere's front is at 4, so a length of 3.99 falls short while the last check, with
        // exactly 4, still hits.
        Assert.False(camp.World.Raycast(Vector3.Zero, Vector3.UnitZ, 3.99f, LayerMask.Everything, out _));
        Assert.False(camp.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, camp.World.Layers.Mask("Ground"), out _));
        Assert.False(camp.World.Raycast(new Vector3(1.01f, 0f, 0f), Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        Assert.True(camp.World.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, camp.World.Layers.Mask("Resource"), out _));
    }

    [Fact]
    public void Masked_nearer_collider_does_not_hide_the_one_behind_it()
    {
        camp.Sphere("heat", new Vector3(0f, 0f, 3f), 1f, "Heat");
        camp.Box("sawmill", new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 2f), "Building");

        // The heat sphere is met at 2 and the sawmill at 7. Choosing the nearest first and
        // applying the mask afterwards would report a miss.
        Assert.True(camp.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, camp.World.Layers.Mask("Building"), out var hit));

        Assert.Equal("sawmill", hit.Collider.Owner.Name);
        Assert.Equal(7f, hit.Distance, 4);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Ray_starting_inside_a_collider_hits_it_at_once(string shape)
    {
        // The cast gives the switch expression a common type for its three different colliders.
        _ = shape switch
        {
            "box" => (Collider)camp.Box("snow", Vector3.Zero, new Vector3(10f, 10f, 10f)),
            "sphere" => camp.Sphere("heat", Vector3.Zero, 5f),
            _ => camp.Capsule("tower", Vector3.Zero, 5f, 12f),
        };
        // This point is inside all three shapes: about 3.7 from the centre against the sphere's 5,
        // within the box's half size of 5, and about 3.3 from the capsule's straight part.
        var origin = new Vector3(1f, 2f, 3f);

        Assert.True(camp.World.Raycast(origin, Vector3.UnitX, 1f, LayerMask.Everything, out var hit));

        // Compared without tolerance, since a ray that starts inside travels nowhere and its point
        // is the origin itself.
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
    }

    [Fact]
    public void Inactive_collider_is_not_hit()
    {
        var wall = camp.Box("wall", new Vector3(0f, 0f, 5f), Vector3.One);
        wall.Owner.SetActive(false);

        Assert.False(camp.World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Ray_without_a_direction_is_refused()
    {
        // A zero direction raises an exception instead of counting as a miss.
        Assert.Throws<ArgumentException>(() => camp.World.Raycast(Vector3.Zero, Vector3.Zero, 1f, LayerMask.Everything, out _));
        Assert.Throws<ArgumentException>(() => GroundPlane.Raycast(Vector3.One, Vector3.Zero, out _));
    }

    /// <summary>
    /// From height 10 along (1, -1, 0) the ray drops 10 while moving 10, so it lands at x = 10.
    /// Rising or level rays from above miss. The last case starts at y = -3 and heads up, so the
    /// plane is met from below, at z = 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 1f, -1f, 0f, true, 10f, 0f)]
    [InlineData(2f, 5f, 3f, 0f, -2f, 0f, true, 2f, 3f)]
    [InlineData(0f, 10f, 0f, 1f, 1f, 0f, false, 0f, 0f)]
    [InlineData(0f, 10f, 0f, 1f, 0f, 0f, false, 0f, 0f)]
    [InlineData(0f, -3f, 0f, 0f, 1f, 1f, true, 0f, 3f)]
    public void Ground_ray_meets_the_snow_only_when_it_heads_for_it(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float px, float pz)
    {
        var found = GroundPlane.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var point);

        Assert.Equal(hits, found);
        if (hits)
        {
            AssertClose(new Vector3(px, 0f, pz), point);
        }
    }

    [Fact]
    public void Plane_ray_reports_its_distance_at_any_height()
    {
        // Falling from 10 to the plane at 2 takes the direction twice, which gives the point (6,
        // 2, 0). The direction is 5 long, so the distance is 10 and not 2.
        Assert.True(GroundPlane.Raycast(new Vector3(0f, 10f, 0f), new Vector3(3f, -4f, 0f), 2f, out var point, out var distance));

        Assert.Equal(10f, distance, 4);
        AssertClose(new Vector3(6f, 2f, 0f), point);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
}
