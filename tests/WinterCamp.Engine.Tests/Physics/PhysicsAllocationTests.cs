/*
 * Measures that, once warmed up, the trigger pass, sphere queries and raycasts allocate no managed
 * memory on the calling thread. One heat trigger stands still while twenty capsules shift around
 * it, and the same Walk serves as warm-up and as measured round.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    private readonly PhysicsCamp camp = new();

    [Fact]
    public void Warm_trigger_passes_and_queries_allocate_nothing()
    {
        var heat = camp.Sphere("heat", Vector3.Zero, 3f, "Heat");
        heat.IsTrigger = true;
        var heroes = new List<Collider>();
        for (var i = 0; i < 20; i++)
        {
            heroes.Add(camp.Capsule($"hero{i}", new Vector3(i, 1f, 0f), 0.5f, 2f, "Hero"));
        }

        var counter = new CountingContact();
        heat.Owner.AddComponent(counter);
        // Room for 32 is more than the 20 heroes the mask can match, so the list never has to
        // grow.
        var results = new List<Collider>(32);
        var mask = camp.World.Layers.Mask("Hero");
        // Round 0 is not measured, so first-call compilation and buffer growth can happen here.
        Walk(heroes, results, mask, 0);

        // A pass that allocates does so in every round, so the quietest of three rounds speaks for the pass,
        // whatever the runtime once does on this thread beside it.
        var quietest = long.MaxValue;
        for (var round = 1; round <= 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Walk(heroes, results, mask, round);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        // Guards against a zero that only means no contacts took place.
        Assert.True(counter.Enters > 20 && counter.Exits > 20, $"{counter.Enters} enters, {counter.Exits} exits");
    }

    private void Walk(List<Collider> heroes, List<Collider> results, LayerMask mask, int round)
    {
        for (var frame = 0; frame < 20; frame++)
        {
            for (var i = 0; i < heroes.Count; i++)
            {
                // Heroes cycle through x = -2 to 5. They touch the heat up to 3 and are clear of
                // it at 4 and 5, so contacts keep ending and beginning.
                heroes[i].Owner.LocalPosition = new Vector3(((i + frame + round) % 8) - 2f, 1f, 0f);
            }

            camp.World.Step();
            camp.World.OverlapSphere(Vector3.Zero, 2f, mask, results);
            camp.World.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 30f, mask, out _);
        }
    }

    /// <summary>
    /// Only counts, because ContactRecorder builds a string for each contact and would itself
    /// allocate.
    /// </summary>
    private sealed class CountingContact : Component, ITriggerContact
    {
        public int Enters { get; private set; }

        public int Exits { get; private set; }

        public void OnTriggerEnter(Collider other) => Enters++;

        public void OnTriggerExit(Collider other) => Exits++;
    }
}
