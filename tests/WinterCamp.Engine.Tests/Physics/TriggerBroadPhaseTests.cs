/*
 * Runs the trigger pass on three kinds of camp: random ones, compared frame by frame with
 * EveryPairContacts; a dense crowd, whose events are counted; and a single still trigger, checked
 * against lines written out by hand. ContactRecorder listeners write the actual events, while
 * EveryPairContacts works out the expected ones from the same colliders. Both remember the pairs
 * of the frame before, so neither may skip a frame.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Physics;

/// <summary>
/// The trigger pass meets only colliders near each other; these camps check it still raises exactly the
/// contacts, in the same order, that testing every collider against every other would.
/// </summary>
public sealed class TriggerBroadPhaseTests
{
    private readonly PhysicsCamp camp = new();

    /// <summary>
    /// Camps above and below the size up to which triggers keep their pairs without the grid; with the three
    /// colliders added to the random ones, and some switched off and on as the camp shifts, the last two cross
    /// that size both ways. As it shifts, carts carrying colliders move, grow and change hands, and colliders
    /// change layer, stop or start being triggers and are narrowed to other layers, while most stand still.
    /// </summary>
    [Theory]
    [InlineData(1, 80)]
    [InlineData(2, 80)]
    [InlineData(3, 80)]
    [InlineData(4, 80)]
    [InlineData(5, 12)]
    [InlineData(6, 12)]
    [InlineData(7, TriggerContacts.FewColliders - 3)]
    [InlineData(8, TriggerContacts.FewColliders - 2)]
    public void ShiftingCampRaisesTheContactsOfTestingEveryPair(int seed, int count)
    {
        // All choices draw on this one generator, so a failing seed repeats exactly. Adding,
        // removing or reordering a draw changes the whole run of each seed.
        var random = new Random(seed);
        var colliders = new List<Collider>();
        var carts = new List<SceneObject>();
        for (var i = 0; i < 6; i++)
        {
            carts.Add(camp.Scene.CreateObject($"cart{i}"));
        }

        for (var i = 0; i < count; i++)
        {
            // Every ninth collider, starting with the first, rides on a random cart; the others
            // have no parent.
            colliders.Add(AddRandom(random, $"c{i}", i % 9 == 0 ? carts[random.Next(carts.Count)] : null));
        }

        // The random colliders start within 30 of the origin on x and z. These two add the
        // extremes: one a million units out, and one large enough to cover the whole starting
        // camp.
        colliders.Add(AddTrigger(camp.Sphere("far", new Vector3(1e6f, 0f, -1e6f), 2f)));
        colliders.Add(AddTrigger(camp.Sphere("everywhere", Vector3.Zero, 500f)));
        // Puts a second collider on an object that already has one. The two share an owner, so
        // they must never report each other.
        colliders.Add(colliders[5].Owner.AddComponent(new SphereCollider { Radius = 3f, IsTrigger = true }));
        foreach (var collider in colliders)
        {
            // Both colliders of a shared object reach the same listener, so a second one would
            // write its contacts twice.
            if (collider.Owner.GetComponent<ContactRecorder>() is null)
            {
                camp.Listen(collider);
            }
        }

        var reference = new EveryPairContacts();
        for (var frame = 0; frame < 40; frame++)
        {
            // The camp shifts before both passes, so the world and the reference judge the same
            // state. The reference also relies on the list being in the order the colliders
            // joined, since the lines are compared in order.
            Shift(random, colliders, carts);
            camp.Events.Clear();

            camp.Step();

            Assert.Equal(reference.Step(colliders), camp.Events);
        }
    }

    [Fact]
    public void EveryPairOfACrowdOfTriggersMeetsAndParts()
    {
        const int crowd = 60;
        var bodies = new List<ContactRecorder>();
        for (var i = 0; i < crowd; i++)
        {
            // The first and last centres are 0.59 apart and two radii add up to 1, so each body
            // overlaps all the others.
            var body = camp.Sphere($"hero{i}", new Vector3(i * 0.01f, 0f, 0f), 0.5f, "Hero");
            body.IsTrigger = true;
            bodies.Add(camp.Listen(body));
        }

        camp.Step();
        // The crowd has 60 * 59 / 2 = 1770 pairs, each told to both sides, which makes 3540 lines.
        // The distinct count keeps a pair reported twice from hiding one that was missed.
        Assert.Equal(crowd * (crowd - 1), camp.Events.Count);
        Assert.Equal(crowd * (crowd - 1), camp.Events.Distinct().Count());

        camp.Events.Clear();
        for (var i = 0; i < crowd; i++)
        {
            // Neighbours are now 3 apart on x, so no two bodies touch any more.
            bodies[i].Owner.LocalPosition = new Vector3(i * 3f, 0f, (i % 7) * 5f);
        }

        camp.Step();
        Assert.Equal(crowd * (crowd - 1), camp.Events.Count(line => line.Contains(".exit:", StringComparison.Ordinal)));
        // With the exits already accounting for this number, an equal total means nothing began in
        // the same step.
        Assert.Equal(crowd * (crowd - 1), camp.Events.Count);
    }

    [Theory]
    [InlineData("moves")]
    [InlineData("parent moves")]
    [InlineData("parent's parent moves")]
    [InlineData("grows")]
    [InlineData("shifts its centre")]
    [InlineData("is scaled")]
    [InlineData("is scaled itself")]
    [InlineData("turns")]
    [InlineData("parent turns")]
    [InlineData("moves to a sled standing elsewhere")]
    public void TriggerThatStoodStillStillMeetsTheHeroOnceItChanges(string change)
    {
        // The heat hangs two levels deep, under cart and yard, so a change at any level has to
        // reach its world placement. The sled stands at x = 3 from the start, which leaves the
        // change of parent as the only difference in that case.
        var yard = camp.Scene.CreateObject("yard");
        var cart = yard.CreateChild("cart");
        var sled = camp.Scene.CreateObject("sled");
        sled.LocalPosition = new Vector3(3f, 0f, 0f);
        var heat = camp.Sphere("heat", Vector3.Zero, 1f, "Heat");
        heat.Owner.SetParent(cart);
        heat.IsTrigger = true;

        // A quarter turn to the right brings this centre round to the hero's side.
        if (change.EndsWith("turns", StringComparison.Ordinal))
        {
            // A sphere turning about its own centre stays where it is, so the turning cases need
            // an offset. The turn of -90 degrees about y carries (0, 0, -3) to (3, 0, 0).
            heat.Center = new Vector3(0f, 0f, -3f);
        }

        camp.Sphere("hero", new Vector3(4f, 0f, 0f), 0.5f, "Hero");
        camp.Listen(heat);
        // The hero's near side is at 3.5, out of the heat's reach. Three quiet frames come first,
        // so a pass that keeps results for a trigger standing still must notice the change
        // afterwards.
        camp.Step(3);
        Assert.Empty(camp.Events);

        // Each change brings the heat's surface to x = 4, either by moving its centre to 3 or by
        // making its radius 4.
        switch (change)
        {
            case "moves":
                heat.Owner.LocalPosition = new Vector3(3f, 0f, 0f);
                break;
            case "parent moves":
                cart.LocalPosition = new Vector3(3f, 0f, 0f);
                break;
            case "parent's parent moves":
                yard.LocalPosition = new Vector3(3f, 0f, 0f);
                break;
            case "grows":
                ((SphereCollider)heat).Radius = 4f;
                break;
            case "shifts its centre":
                heat.Center = new Vector3(3f, 0f, 0f);
                break;
            case "is scaled":
                cart.LocalScale = new Vector3(4f, 4f, 4f);
                break;
            case "is scaled itself":
                heat.Owner.LocalScale = new Vector3(4f, 4f, 4f);
                break;
            case "turns":
                heat.Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
                break;
            case "parent turns":
                cart.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
                break;
            case "moves to a sled standing elsewhere":
                heat.Owner.SetParent(sled);
                break;
        }

        camp.Step();
        // Only the heat has a listener, so the hero's side of the contact writes no line.
        Assert.Equal(["heat.enter:hero"], camp.Events);

        // Far enough in each case, whatever the parent does to it: under the cart scaled by 4 it
        // ends up at -80.
        heat.Owner.LocalPosition = new Vector3(-20f, 0f, 0f);
        camp.Step();
        Assert.Equal(["heat.enter:hero", "heat.exit:hero"], camp.Events);
    }

    private static Collider AddTrigger(Collider collider)
    {
        collider.IsTrigger = true;
        return collider;
    }

    private void Shift(Random random, List<Collider> colliders, List<SceneObject> carts)
    {
        foreach (var cart in carts)
        {
            var roll = random.NextDouble();
            if (roll < 0.3)
            {
                // Moving a cart shifts the colliders it carries without touching them, so the pass
                // has to notice a change made higher up.
                cart.LocalPosition += new Vector3(Step(random), 0f, Step(random));
            }
            else if (roll < 0.35)
            {
                cart.LocalScale = new Vector3(0.5f + (float)random.NextDouble() * 2f);
            }
        }

        foreach (var collider in colliders)
        {
            var roll = random.NextDouble();
            if (roll < 0.3)
            {
                collider.Owner.LocalPosition += new Vector3(Step(random), 0f, Step(random));
            }
            else if (roll < 0.34 && collider is SphereCollider sphere && sphere.Radius < 100f)
            {
                sphere.Radius = (float)random.NextDouble() * 6f;
            }
        }

        // Most frames change at most one collider's standing, so the pass often has nothing to gather again.
        var changed = colliders[random.Next(colliders.Count)];
        // Rolls 6 to 9 change nothing, and neither does 5 when the chosen collider is not on a
        // cart.
        switch (random.Next(10))
        {
            case 0:
                // Switches the whole object, so a second collider on it goes too, whereas Enabled
                // below affects one collider alone.
                changed.Owner.SetActive(!changed.Owner.ActiveSelf);
                break;
            case 1:
                changed.Enabled = !changed.Enabled;
                break;
            case 2:
                changed.IsTrigger = !changed.IsTrigger;
                break;
            case 3:
                changed.Layer = RandomLayer(random);
                break;
            case 4:
                changed.ContactLayers = RandomMeets(random);
                break;
            case 5 when changed.Owner.Parent is not null:
                changed.Owner.SetParent(carts[random.Next(carts.Count)]);
                break;
        }
    }

    private static string RandomLayer(Random random) => random.Next(3) switch { 0 => "Hero", 1 => "Heat", _ => "Interact" };

    /// <summary>
    /// Gives an offset from -3 up to 3 for one axis; it is unrelated to the camp's Step, which runs
    /// frames.
    /// </summary>
    private static float Step(Random random) => (float)(random.NextDouble() - 0.5) * 6f;

    private LayerMask RandomMeets(Random random) => random.Next(4) switch
    {
        0 => camp.World.Layers.Mask("Hero"),
        1 => camp.World.Layers.Mask("Heat"),
        2 => camp.World.Layers.Mask("Hero", "Interact"),
        _ => LayerMask.Everything,
    };

    private Collider AddRandom(Random random, string name, SceneObject? parent)
    {
        var at = new Vector3((float)(random.NextDouble() - 0.5) * 60f, (float)random.NextDouble() * 2f, (float)(random.NextDouble() - 0.5) * 60f);
        var layer = RandomLayer(random);
        Collider collider = random.Next(3) switch
        {
            0 => camp.Sphere(name, at, (float)random.NextDouble() * 6f, layer),
            1 => camp.Box(name, at, new Vector3(1f + (float)random.NextDouble() * 8f, 2f, 1f + (float)random.NextDouble() * 8f), layer),
            _ => camp.Capsule(name, at, 0.2f + (float)random.NextDouble(), 2f, layer),
        };
        // About six in ten start as triggers. The layers below are narrowed for the rest as well,
        // which matters once Shift turns one of them into a trigger.
        collider.IsTrigger = random.NextDouble() < 0.6;
        if (random.NextDouble() < 0.4)
        {
            collider.ContactLayers = RandomMeets(random);
        }

        // The carts still stand unscaled at the origin when this runs, so the position chosen
        // above keeps its meaning under the new parent.
        collider.Owner.SetParent(parent);
        return collider;
    }
}
