/*
 * Checks how PhysicsLayers hands out an index to each new name, builds masks from names and
 * refuses names it cannot take.
 */
using WinterCamp.Engine.Physics;

namespace WinterCamp.Engine.Tests.Physics;

public sealed class PhysicsLayersTests
{
    private readonly PhysicsLayers layers = new();

    [Fact]
    public void Names_keep_the_index_they_first_got()
    {
        var heat = layers.IndexOf("Heat");
        var interact = layers.IndexOf("Interact");

        Assert.Equal(0, layers.IndexOf(PhysicsLayers.Default));
        Assert.Equal(heat, layers.IndexOf("Heat"));
        Assert.NotEqual(heat, interact);
        Assert.Equal("Interact", layers.NameOf(interact));
        // Names differ by case, so this lookup registers a further layer instead of finding
        // "Heat".
        Assert.NotEqual(heat, layers.IndexOf("heat"));
    }

    [Fact]
    public void Mask_holds_exactly_the_named_layers()
    {
        var mask = layers.Mask("Heat", "Ground");

        Assert.True(mask.Includes(layers.IndexOf("Heat")));
        Assert.True(mask.Includes(layers.IndexOf("Ground")));
        Assert.False(mask.Includes(layers.IndexOf("Interact")));
        // Index 0 belongs to the default layer, which a mask holds only when it is named.
        Assert.False(mask.Includes(0));
        Assert.Equal(mask, layers.Mask("Ground") | layers.Mask("Heat"));
    }

    [Fact]
    public void Thirty_third_layer_is_refused_with_its_name()
    {
        // The default layer already takes index 0, so starting at 1 fills the table exactly:
        // Layer31 gets index 31 and the next new name is one too many.
        for (var i = 1; i < PhysicsLayers.Capacity; i++)
        {
            layers.IndexOf($"Layer{i}");
        }

        var error = Assert.Throws<InvalidOperationException>(() => layers.IndexOf("Snowdrift"));

        Assert.Contains("\"Snowdrift\"", error.Message);
        Assert.True(layers.Mask("Layer31").Includes(31));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Empty_layer_name_is_refused(string? name)
    {
        // Throws demands the exact exception type; ThrowsAny also accepts ArgumentNullException,
        // which derives from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => layers.IndexOf(name!));
        Assert.ThrowsAny<ArgumentException>(() => new SphereCollider { Layer = name! });
    }
}
