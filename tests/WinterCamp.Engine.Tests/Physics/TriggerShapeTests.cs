/*
 * Checks that a trigger meets boxes, capsules and spheres at their true surfaces, by placing a
 * visitor just inside or just outside the touching distance, running one step and reading what the
 * trigger's recorder wrote.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;

namespace WinterCamp.Engine.Tests.Physics;

public sealed class TriggerShapeTests
{
    private readonly PhysicsCamp camp = new();

    [Theory]
    [InlineData("box", "capsule", 0f, -2.9f, true)]
    [InlineData("box", "capsule", 0f, -3.1f, false)]
    [InlineData("capsule", "box", 0f, 2.9f, true)]
    [InlineData("capsule", "box", 0f, 3.1f, false)]
    [InlineData("capsule", "capsule", 0f, 3.9f, true)]
    [InlineData("capsule", "capsule", 0f, 4.1f, false)]
    [InlineData("capsule", "capsule", 0.99f, 0f, true)]
    [InlineData("capsule", "capsule", 1.01f, 0f, false)]
    [InlineData("box", "box", 1.99f, 1.99f, true)]
    [InlineData("box", "box", 2.01f, 0f, false)]
    [InlineData("sphere", "capsule", 0f, 2.4f, true)]
    [InlineData("sphere", "capsule", 0f, 2.6f, false)]
    [InlineData("box", "sphere", 1.3f, 1.3f, true)]
    [InlineData("box", "sphere", 1.4f, 1.4f, false)]
    public void Trigger_touches_every_kind_of_shape_up_to_its_surface(string trigger, string other, float x, float y, bool touching)
    {
        // Boxes are 2 on each side, capsules 4 high with radius 0.5, spheres of radius 0.5.
        var volume = Add(trigger, "volume", Vector3.Zero);
        volume.IsTrigger = true;
        // Along an axis the limit is the sum of the half sizes: box 1 plus capsule 2 gives 3, so
        // 2.9 touches and 3.1 does not. At a corner, a sphere at (1.4, 1.4) is about 0.57 from the
        // box's corner (1, 1), beyond its radius 0.5, though their bounding boxes overlap.
        Add(other, "visitor", new Vector3(x, y, 0f));
        camp.Listen(volume);

        camp.Step();

        Assert.Equal(touching ? ["volume.enter:visitor"] : [], camp.Events);
    }

    private Collider Add(string shape, string name, Vector3 position) => shape switch
    {
        "box" => camp.Box(name, position, new Vector3(2f, 2f, 2f)),
        "capsule" => camp.Capsule(name, position, 0.5f, 4f),
        _ => camp.Sphere(name, position, 0.5f),
    };
}
