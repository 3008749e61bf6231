/*
 * Tests the geometry of the hero model: its size and facing, the joint each part follows, the
 * parts that take a tint, and the tools in the right hand. It also holds the simplified distant
 * model against the near one. The checks read raw mesh positions, before any pose is applied. They
 * rely on joint numbers matching HeroJoint, with the tools at the end of that enum.
 */
using System.Numerics;
using WinterCamp.Desktop.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class HeroShapeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test builds its own hero.
    /// </summary>
    private readonly ModelShape hero = ModelCatalog.Build("hero")!;

    [Fact]
    public void The_hero_is_a_chunky_survivor_of_about_one_point_six_units_standing_on_the_snow()
    {
        // The tools are left out because the model carries all of them at once and they would
        // distort the body's measurements.
        var body = hero.Parts.Where(part => !IsTool(part)).SelectMany(part => part.Mesh.Positions).ToList();

        Assert.InRange(body.Max(p => p.Y), 1.5f, 1.75f);
        Assert.Equal(0f, body.Min(p => p.Y), 2);
        Assert.InRange(body.Max(p => p.X) - body.Min(p => p.X), 0.55f, 0.9f);
        Assert.True(body.Max(p => p.Z) > -body.Min(p => p.Z), "the hero faces +Z, nose and boots first");
        Assert.Null(hero.FireLight);
    }

    [Fact]
    public void The_distant_hero_has_the_same_outline_joint_by_joint_with_far_fewer_triangles()
    {
        var distant = hero.Distant;

        Assert.NotNull(distant);
        // There is just one simplified step: the distant model has no further one of its own.
        Assert.Null(distant.Distant);
        // Parts must match in order as well as in joint and tint, not merely as a set.
        Assert.Equal(hero.Parts.Select(part => (part.Joint, part.Tinted)), distant.Parts.Select(part => (part.Joint, part.Tinted)));
        foreach (var joint in Enum.GetValues<HeroJoint>())
        {
            var (nearMin, nearMax) = BoxOf(hero, joint);
            var (farMin, farMax) = BoxOf(distant, joint);
            // Both opposite corners of each joint's box may shift by less than 0.035, which keeps
            // the outline steady when one model replaces the other.
            Assert.True(Vector3.Distance(nearMin, farMin) < 0.035f && Vector3.Distance(nearMax, farMax) < 0.035f, $"{joint}: {nearMin}..{nearMax} against {farMin}..{farMax}");
        }

        var near = hero.Parts.Where(part => !IsTool(part)).Sum(part => part.Mesh.TriangleCount);
        var far = distant.Parts.Where(part => !IsTool(part)).Sum(part => part.Mesh.TriangleCount);
        Assert.True(far < near * 0.6f, $"the distant hero has {far} triangles without its tools, against {near}");
        var farColours = distant.Parts.SelectMany(part => part.Mesh.Colors).ToHashSet();
        // The first argument is the larger set: the distant hero may drop colours but not
        // introduce new ones.
        Assert.Subset(hero.Parts.SelectMany(part => part.Mesh.Colors).ToHashSet(), farColours);
        Assert.Superset(new HashSet<Rgba> { HeroShape.Coat, HeroShape.Skin, CampPalette.Rope }, farColours);
    }

    [Fact]
    public void Every_part_follows_a_joint_and_each_joint_has_its_part()
    {
        // The joint number indexes the pose matrices, so anything outside this range would have no
        // placement.
        Assert.All(hero.Parts, part => Assert.InRange(part.Joint, 0, HeroPose.JointCount - 1));
        Assert.Equal(Enum.GetValues<HeroJoint>().Select(joint => (int)joint), hero.Parts.Select(part => part.Joint).Distinct().Order());
        Assert.DoesNotContain(hero.Parts, part => part.Glows || part.Translucent || part.Motion is not null);
    }

    [Fact]
    public void Only_the_coat_sleeves_and_hat_take_the_heroes_tint()
    {
        var tinted = hero.Parts.Where(part => part.Tinted).ToList();

        // There is no Distinct here, so a second tinted part on the same joint fails too. The
        // expected list has to follow the enum's order.
        Assert.Equal([HeroJoint.Body, HeroJoint.Head, HeroJoint.LeftArm, HeroJoint.RightArm], tinted.Select(part => (HeroJoint)part.Joint).Order());
        // Tinted parts are painted nearly white, with even the weakest channel above 170, to let
        // the tint show.
        Assert.All(tinted.SelectMany(part => part.Mesh.Colors), color => Assert.True(Math.Min(color.R, Math.Min(color.G, color.B)) > 170, $"{color} would darken the tint"));
        var hat = tinted.Single(part => part.Joint == (int)HeroJoint.Head).Mesh.Positions;
        Assert.True(hat.Min(p => p.Y) > 1.3f, "the head's tinted part is the woolly hat");
        var plain = hero.Parts.Where(part => !part.Tinted).SelectMany(part => part.Mesh.Colors).ToList();
        Assert.Contains(plain, color => color == HeroShape.Skin);
        // Coat colour on an untinted part would stay the same for each hero.
        Assert.DoesNotContain(plain, color => color == HeroShape.Coat);
    }

    [Fact]
    public void The_tools_hang_from_the_right_hand()
    {
        var hand = HeroShape.RightHand;
        foreach (var joint in new[] { HeroJoint.Axe, HeroJoint.Pickaxe, HeroJoint.Hammer, HeroJoint.Torch })
        {
            var tool = hero.Parts.Where(part => part.Joint == (int)joint).SelectMany(part => part.Mesh.Positions).ToList();
            Assert.NotEmpty(tool);
            // Component-wise minimum and maximum give the corners of the tool's bounding box.
            var (low, high) = (tool.Aggregate(Vector3.Min), tool.Aggregate(Vector3.Max));
            // Clamping leaves a point unchanged only when it already lies inside the box.
            Assert.True(Vector3.Clamp(hand, low, high) == hand, $"the {joint} is not in the hand");
            Assert.True(high.Y - low.Y > 0.4f, $"the {joint} has no handle");
            Assert.Contains(hero.Parts.Where(part => part.Joint == (int)joint).SelectMany(part => part.Mesh.Colors), color => color == CampPalette.Steel || color == CampPalette.Iron);
        }

        Assert.True(HeroShape.RightHand.X < 0f, "facing +Z, the right hand is on -X");
    }

    /// <summary>
    /// Depends on Axe being the first tool in HeroJoint and on no body joint coming after it.
    /// </summary>
    private static bool IsTool(ModelPart part) => part.Joint >= (int)HeroJoint.Axe;

    /// <summary>
    /// Aggregate without a seed throws on an empty list, so the joint must have at least one
    /// corner.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) BoxOf(ModelShape shape, HeroJoint joint)
    {
        var positions = shape.Parts.Where(part => part.Joint == (int)joint).SelectMany(part => part.Mesh.Positions).ToList();
        return (positions.Aggregate(Vector3.Min), positions.Aggregate(Vector3.Max));
    }
}
