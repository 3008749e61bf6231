/*
 * Pins down which colliders PhysicsWorld.OverlapSphere finds, by layer mask, exact shape,
 * placement in the object tree and active state. Colliders are placed through a PhysicsCamp, and
 * most queries go through its Overlap helper, which turns the result into owner names in the order
 * the world gave them. No test steps the loop before asking, so a changed position, layer or state
 * has to show in the very next query.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Engine.Tests.Physics;

public sealed class OverlapSphereTests
{
    private readonly PhysicsCamp camp = new();

    [Theory]
    [InlineData(new[] { "Heat" }, "fire")]
    [InlineData(new[] { "Interact" }, "sawmill.door,storage.door")]
    [InlineData(new[] { "Heat", "Ground" }, "fire,snow")]
    [InlineData(new[] { "Zombie" }, "")]
    public void Finds_only_colliders_of_the_asked_layers(string[] layers, string expected)
    {
        // The probe reaches all four shapes, so the mask alone decides the result. Both doors are
        // only just touched: their near sides lie at 0.5, exactly the probe's radius. Expected
        // names are in the order the colliders were added.
        camp.Sphere("fire", Vector3.Zero, 3f, "Heat");
        camp.Box("sawmill.door", new Vector3(1f, 0f, 0f), Vector3.One, "Interact");
        camp.Capsule("storage.door", new Vector3(0f, 0f, 1f), 0.5f, 2f, "Interact");
        camp.Box("snow", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f), "Ground");

        var found = camp.Overlap(Vector3.Zero, 0.5f, camp.World.Layers.Mask(layers));

        Assert.Equal(expected, string.Join(",", found));
    }

    /// <summary>
    /// The limit is 1 + 2 = 3: at exactly 3 the surfaces touch and count, while 3.001 leaves a gap
    /// of a thousandth and does not.
    /// </summary>
    [Theory]
    [InlineData("sphere", 2.999f, true)]
    [InlineData("sphere", 3f, true)]
    [InlineData("sphere", 3.001f, false)]
    [InlineData("box", 2.999f, true)]
    [InlineData("box", 3f, true)]
    [InlineData("box", 3.001f, false)]
    [InlineData("capsule", 2.999f, true)]
    [InlineData("capsule", 3.001f, false)]
    public void Touching_counts_and_the_smallest_gap_does_not(string shape, float distance, bool found)
    {
        // Each shape reaches 1 to the side of its centre; the probe reaches 2 towards it.
        var position = new Vector3(distance, 0f, 0f);
        switch (shape)
        {
            case "sphere":
                camp.Sphere("target", position, 1f);
                break;
            case "box":
                // Size is the full edge length, so 2 on x gives the reach of 1.
                camp.Box("target", position, new Vector3(2f, 8f, 8f));
                break;
            default:
                // Height 6 with radius 1 is straight from y = -2 to 2, so the probe at y = 0 meets
                // the side and not a cap.
                camp.Capsule("target", position, 1f, 6f);
                break;
        }

        Assert.Equal(found, camp.Overlap(Vector3.Zero, 2f, LayerMask.Everything).Count == 1);
    }

    /// <summary>
    /// A hit needs the probe's centre within 1 + 0.5 = 1.5 of the straight part. At (0, 2.4) it is
    /// 1.4 from the end, at (0, 2.6) it is 1.6. At (1.2, 2.3) it is about 1.77 away and misses,
    /// though a flat-ended cylinder would be hit there.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.4f, true)]
    [InlineData(0f, 2.6f, false)]
    [InlineData(0f, -2.4f, true)]
    [InlineData(1.2f, 2.3f, false)]
    [InlineData(1.4f, 0f, true)]
    [InlineData(1.6f, 0.5f, false)]
    public void Capsule_is_round_at_its_ends_and_straight_along_its_side(float x, float y, bool found)
    {
        // Height 4 with radius 1: the straight part runs from y = -1 to y = 1.
        camp.Capsule("hero", Vector3.Zero, 1f, 4f);

        Assert.Equal(found, camp.Overlap(new Vector3(x, y, 0f), 0.5f, LayerMask.Everything).Count == 1);
    }

    [Fact]
    public void Box_corner_is_sharp_and_its_face_is_flat()
    {
        camp.Box("storage", Vector3.Zero, new Vector3(2f, 2f, 2f));

        // The nearest edge passes through (1, 1). From (1.5, 1.5) it is 0.71 away, beyond 0.6, and
        // from (1.4, 1.4) it is 0.57. Simply growing the box by the probe's radius would wrongly
        // accept the first.
        Assert.Empty(camp.Overlap(new Vector3(1.5f, 1.5f, 0f), 0.6f, LayerMask.Everything));
        Assert.Single(camp.Overlap(new Vector3(1.4f, 1.4f, 0f), 0.6f, LayerMask.Everything));
        Assert.Single(camp.Overlap(new Vector3(1.5f, 0.9f, 0.9f), 0.6f, LayerMask.Everything));
    }

    [Fact]
    public void Placement_follows_the_parent_the_scale_and_the_centre_offset()
    {
        var tent = camp.Scene.CreateObject("tent");
        tent.LocalPosition = new Vector3(10f, 0f, 0f);
        tent.LocalScale = new Vector3(2f, 2f, 2f);
        var door = tent.CreateChild("door");
        door.LocalPosition = new Vector3(1f, 0f, 0f);
        door.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 0f, 1f) });

        // World centre: 10 + 2 * 1 = 12 on x, 2 * 1 = 2 on z; world radius 1.
        Assert.Single(camp.Overlap(new Vector3(12f, 0f, 3.05f), 0.1f, LayerMask.Everything));
        // The sphere spans z from 1 to 3, so 3.05 is within the probe's 0.1 and 3.15 is not. The
        // probe at 0.5 would hit if the centre offset were left unscaled.
        Assert.Empty(camp.Overlap(new Vector3(12f, 0f, 3.15f), 0.1f, LayerMask.Everything));
        Assert.Empty(camp.Overlap(new Vector3(12f, 0f, 0.5f), 0.1f, LayerMask.Everything));
    }

    [Fact]
    public void Box_keeps_its_faces_on_the_world_axes_when_its_object_turns()
    {
        var box = camp.Box("crate", Vector3.Zero, new Vector3(4f, 2f, 2f));
        // A quarter turn would swap the reach of 2 on x with the 1 on z if the box followed it.
        // The queries at 1.9 show that x keeps the long side.
        box.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        Assert.Single(camp.Overlap(new Vector3(1.9f, 0f, 0f), 0.05f, LayerMask.Everything));
        Assert.Empty(camp.Overlap(new Vector3(0f, 0f, 1.9f), 0.05f, LayerMask.Everything));
    }

    [Fact]
    public void Colliders_off_an_inactive_object_disabled_or_destroyed_do_not_count()
    {
        var lamp = camp.Sphere("lamp", Vector3.Zero, 1f);
        var stove = camp.Sphere("stove", Vector3.Zero, 1f);
        var tent = camp.Scene.CreateObject("tent");
        // The candle is never switched off itself; it drops out only through its inactive parent.
        tent.CreateChild("candle").AddComponent(new SphereCollider { Radius = 1f });
        var torch = camp.Sphere("torch", Vector3.Zero, 1f);

        lamp.Owner.SetActive(false);
        stove.Enabled = false;
        tent.SetActive(false);
        torch.Owner.Destroy();
        Assert.Empty(camp.Overlap(Vector3.Zero, 1f, LayerMask.Everything));

        lamp.Owner.SetActive(true);
        tent.SetActive(true);
        // The disabled stove and the destroyed torch stay out, and the two that return keep the
        // order in which they were added.
        Assert.Equal(["lamp", "candle"], camp.Overlap(Vector3.Zero, 1f, LayerMask.Everything));
    }

    [Fact]
    public void Changing_the_layer_moves_the_collider_to_the_other_mask()
    {
        var site = camp.Box("site", Vector3.Zero, Vector3.One, "Interact");
        var heat = camp.World.Layers.Mask("Heat");

        Assert.Empty(camp.Overlap(Vector3.Zero, 1f, heat));
        // The mask was made before the change and the box stays put, so only the collider's own
        // layer can alter the answer.
        site.Layer = "Heat";

        Assert.Equal(["site"], camp.Overlap(Vector3.Zero, 1f, heat));
    }

    [Fact]
    public void Results_list_is_cleared_and_reused()
    {
        camp.Sphere("fire", Vector3.Zero, 1f);
        var results = new List<Collider>();

        Assert.Equal(1, camp.World.OverlapSphere(Vector3.Zero, 1f, LayerMask.Everything, results));
        // The list still holds the fire from the first call, so a query that finds nothing must
        // clear it as well as return 0.
        Assert.Equal(0, camp.World.OverlapSphere(new Vector3(9f, 0f, 0f), 1f, LayerMask.Everything, results));
        Assert.Empty(results);
    }

    [Fact]
    public void Negative_sizes_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider { Radius = -1f });
        // One negative component is enough to refuse the size, even with the other two valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider { Size = new Vector3(1f, -1f, 1f) });
        Assert.Throws<ArgumentOutOfRangeException>(() => camp.World.OverlapSphere(Vector3.Zero, -1f, LayerMask.Everything, new List<Collider>()));
    }
}
