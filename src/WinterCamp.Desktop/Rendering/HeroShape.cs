using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "hero" model: a chunky survivor about 1.6 units tall facing +Z, in boots and trousers, a coat and a
/// woolly hat with a pom-pom. Every part follows one <see cref="HeroJoint"/> so the hero can be posed; the
/// coat and the hat are near white and take the view's tint, everything else keeps its own colour. The
/// axe, pickaxe and hammer hang from the right hand, shown only while a pose holds them.
/// </summary>
public static class HeroShape
{
    public const float HipHeight = 0.62f;
    public const float HipSpread = 0.12f;
    public const float ShoulderHeight = 1.08f;
    public const float ShoulderSpread = 0.3f;
    public const float NeckHeight = 1.16f;
    public const float ArmLength = 0.44f;
    public const float ToolLength = 0.68f;
    public const float TorchLength = 0.5f;

    public static readonly Rgba Coat = new(236, 230, 222);
    public static readonly Rgba Skin = new(238, 194, 160);

    private static readonly Rgba Trousers = new(70, 74, 92);
    private static readonly Rgba Boot = new(92, 62, 44);
    private static readonly Rgba Fur = new(232, 222, 200);
    private static readonly Rgba FlameCore = new(255, 214, 90);
    private static readonly Rgba Knit = new(78, 72, 80);
    private static readonly Rgba Belt = new(64, 46, 36);
    private static readonly Rgba Eye = new(40, 34, 36);
    private static readonly Rgba Cheek = new(226, 128, 116);

    private static readonly Matrix4x4 BladeFacing = new(
        0f, 1f, 0f, 0f,
        0f, 0f, -1f, 0f,
        -1f, 0f, 0f, 0f,
        0f, 0f, 0f, 1f);

    public static Vector3 Waist => new(0f, HipHeight, 0f);

    public static Vector3 Neck => new(0f, NeckHeight, 0f);

    /// <summary>Where the right hand grips its tool, at rest.</summary>
    public static Vector3 RightHand => Shoulder(-1) - new Vector3(0f, ArmLength, 0f);

    /// <summary>The middle of the axe's blade, at rest.</summary>
    public static Vector3 AxeBlade => AxeHead + new Vector3(0f, -0.02f, 0.14f);

    /// <summary>The point of the pickaxe, at rest.</summary>
    public static Vector3 PickPoint => RightHand + new Vector3(0f, -ToolLength + 0.04f, 0.26f);

    /// <summary>The hammer's striking face, at rest.</summary>
    public static Vector3 HammerFace => RightHand + new Vector3(0f, -0.4f, 0.12f);

    /// <summary>The burning end of the torch.</summary>
    public static Vector3 TorchHead => RightHand - new Vector3(0f, TorchLength, 0f);

    private static Vector3 AxeHead => RightHand - new Vector3(0f, ToolLength - 0.1f, 0f);

    /// <summary>The shoulder on the hero's left (<paramref name="side"/> 1, towards +X) or right (-1).</summary>
    public static Vector3 Shoulder(int side) => new(side * ShoulderSpread, ShoulderHeight, 0f);

    public static Vector3 Hip(int side) => new(side * HipSpread, HipHeight, 0f);

    /// <summary>The hero, with a plainer version for when it is small on screen.</summary>
    public static ModelShape Build() => new(PartsOf(distant: false)) { Distant = new ModelShape(PartsOf(distant: true)) };

    /// <summary>
    /// The hero's parts. The distant hero has the same outline and colours with fewer triangles: ends that
    /// are always covered are left open, the smaller rings have six sides, the face's marks are flat, and
    /// the buttons and soles, too small to see at that size, are left out.
    /// </summary>
    private static List<ModelPart> PartsOf(bool distant)
    {
        var joints = Enum.GetValues<HeroJoint>();
        var tinted = joints.Select(_ => new MeshBuilder()).ToArray();
        var plain = joints.Select(_ => new MeshBuilder()).ToArray();
        AddBody(tinted[(int)HeroJoint.Body], plain[(int)HeroJoint.Body], distant);
        AddHead(tinted[(int)HeroJoint.Head], plain[(int)HeroJoint.Head], distant);
        AddArm(tinted[(int)HeroJoint.LeftArm], plain[(int)HeroJoint.LeftArm], 1, distant);
        AddArm(tinted[(int)HeroJoint.RightArm], plain[(int)HeroJoint.RightArm], -1, distant);
        AddLeg(plain[(int)HeroJoint.LeftLeg], 1, distant);
        AddLeg(plain[(int)HeroJoint.RightLeg], -1, distant);
        AddAxe(plain[(int)HeroJoint.Axe]);
        AddPickaxe(plain[(int)HeroJoint.Pickaxe]);
        AddHammer(plain[(int)HeroJoint.Hammer]);
        AddTorch(plain[(int)HeroJoint.Torch]);

        return JointParts(tinted, plain);
    }

    /// <summary>
    /// A posed model's parts from its meshes by <see cref="HeroJoint"/>: for each joint in turn, the tinted
    /// mesh and then the plain one, each only when it has triangles.
    /// </summary>
    public static List<ModelPart> JointParts(MeshBuilder[] tinted, MeshBuilder[] plain)
    {
        var parts = new List<ModelPart>();
        foreach (var joint in Enum.GetValues<HeroJoint>())
        {
            if (tinted[(int)joint].TriangleCount > 0)
            {
                parts.Add(new ModelPart(tinted[(int)joint], joint: (int)joint));
            }

            if (plain[(int)joint].TriangleCount > 0)
            {
                parts.Add(new ModelPart(plain[(int)joint], joint: (int)joint, tinted: false));
            }
        }

        return parts;
    }

    /// <summary>A small ring's sides and the turn that puts one of them to the front.</summary>
    private static (int Sides, float Twist) Ring(bool distant) => distant ? (6, 0f) : (8, MathF.PI / 8f);

    private static FrustumCaps Caps(bool distant, FrustumCaps seen) => distant ? seen : FrustumCaps.Both;

    /// <summary>A small box on the front of the hero, or only its front face on the distant hero.</summary>
    private static void AddMark(MeshBuilder mesh, Vector3 centre, Vector3 size, Rgba color, bool distant)
    {
        if (distant)
        {
            mesh.AddPanel(Matrix4x4.CreateTranslation(centre + new Vector3(0f, 0f, size.Z / 2f)), size.X, size.Y, color);
        }
        else
        {
            mesh.AddBox(Matrix4x4.CreateTranslation(centre), size, color);
        }
    }

    private static void AddBody(MeshBuilder coat, MeshBuilder plain, bool distant)
    {
        var flat = Matrix4x4.CreateScale(1f, 1f, 0.82f);
        var (sides, twist) = Ring(distant);
        coat.AddFrustum(flat * Matrix4x4.CreateTranslation(0f, 0.48f, 0f), 8, 0.29f, 0.24f, 0.58f, Coat, MeshBuilder.Shade(Coat, 0.9f), MathF.PI / 8f, Caps(distant, FrustumCaps.Top));
        coat.AddBox(Matrix4x4.CreateTranslation(0f, 1.07f, 0f), new Vector3(0.62f, 0.14f, 0.34f), MeshBuilder.Shade(Coat, 0.96f));
        plain.AddFrustum(flat * Matrix4x4.CreateTranslation(0f, 0.66f, 0f), 8, 0.283f, 0.278f, 0.07f, Belt, Belt, MathF.PI / 8f, Caps(distant, FrustumCaps.None));
        AddMark(plain, new Vector3(0f, 0.695f, 0.235f), new Vector3(0.09f, 0.08f, 0.03f), CampPalette.Rope, distant);
        for (var i = 0; i < 2 && !distant; i++)
        {
            plain.AddGem(Matrix4x4.CreateScale(1f, 1f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.84f + (0.13f * i), 0.22f), 0.028f, Knit);
        }

        plain.AddFrustum(Matrix4x4.CreateTranslation(0f, 1.1f, 0f), sides, 0.2f, 0.17f, 0.1f, Knit, MeshBuilder.Shade(Knit, 1.1f), twist, Caps(distant, FrustumCaps.Top));
        plain.AddBox(Matrix4x4.CreateRotationX(0.2f) * Matrix4x4.CreateTranslation(0.09f, 0.98f, 0.19f), new Vector3(0.08f, 0.2f, 0.04f), Knit);
    }

    private static void AddHead(MeshBuilder hat, MeshBuilder plain, bool distant)
    {
        const float Top = 1.44f;
        var (sides, twist) = Ring(distant);
        plain.AddFrustum(Matrix4x4.CreateTranslation(0f, 1.15f, 0f), 8, 0.15f, 0.17f, Top - 1.15f, Skin, Skin, MathF.PI / 8f, Caps(distant, FrustumCaps.None));
        var front = 0.17f * MathF.Cos(MathF.PI / 8f);
        for (var side = -1; side <= 1; side += 2)
        {
            AddMark(plain, new Vector3(side * 0.065f, 1.31f, front), new Vector3(0.04f, 0.055f, 0.02f), Eye, distant);
            AddMark(plain, new Vector3(side * 0.1f, 1.245f, front - 0.005f), new Vector3(0.05f, 0.03f, 0.02f), Cheek, distant);
        }

        AddMark(plain, new Vector3(0f, 1.27f, front + 0.02f), new Vector3(0.05f, 0.06f, 0.05f), MeshBuilder.Shade(Skin, 0.92f), distant);
        plain.AddFrustum(Matrix4x4.CreateTranslation(0f, Top - 0.06f, 0f), sides, 0.185f, 0.185f, 0.08f, Fur, MeshBuilder.Shade(Fur, 0.9f), twist, Caps(distant, FrustumCaps.Top));
        hat.AddFrustum(Matrix4x4.CreateTranslation(0f, Top + 0.02f, 0f), sides, 0.175f, 0.09f, 0.14f, Coat, Coat, twist, Caps(distant, FrustumCaps.Top));
        plain.AddGem(Matrix4x4.CreateTranslation(0f, Top + 0.18f, 0f), 0.07f, Fur);
    }

    private static void AddArm(MeshBuilder sleeve, MeshBuilder plain, int side, bool distant)
    {
        var shoulder = Shoulder(side);
        var wrist = shoulder - new Vector3(0f, ArmLength - 0.08f, 0f);
        sleeve.AddBeam(shoulder + new Vector3(0f, 0.04f, 0f), wrist, 0.14f, MeshBuilder.Shade(Coat, 0.94f), Matrix4x4.Identity);
        plain.AddFrustum(Matrix4x4.CreateTranslation(wrist - new Vector3(0f, 0.01f, 0f)), 6, 0.09f, 0.09f, 0.05f, Fur, Fur, caps: Caps(distant, FrustumCaps.None));
        plain.AddBox(Matrix4x4.CreateTranslation(wrist - new Vector3(0f, 0.07f, 0.01f)), new Vector3(0.13f, 0.13f, 0.14f), Knit);
    }

    private static void AddLeg(MeshBuilder leg, int side, bool distant)
    {
        var hip = Hip(side);
        leg.AddBox(Matrix4x4.CreateTranslation(hip.X, 0.4f, 0f), new Vector3(0.17f, 0.5f, 0.19f), Trousers);
        leg.AddFrustum(Matrix4x4.CreateTranslation(hip.X, 0.15f, 0.01f), 6, 0.12f, 0.12f, 0.06f, Fur, Fur, caps: Caps(distant, FrustumCaps.None));
        leg.AddBox(Matrix4x4.CreateTranslation(hip.X, 0.08f, 0.04f), new Vector3(0.2f, 0.16f, 0.3f), Boot);
        if (!distant)
        {
            leg.AddBox(Matrix4x4.CreateTranslation(hip.X, 0.015f, 0.04f), new Vector3(0.21f, 0.03f, 0.31f), CampPalette.Ash);
        }
    }

    private static void AddHandle(MeshBuilder mesh, float length)
    {
        var hand = RightHand;
        mesh.AddBeam(hand + new Vector3(0f, 0.08f, 0f), hand - new Vector3(0f, length, 0f), 0.05f, CampPalette.Timber, Matrix4x4.Identity);
    }

    private static void AddAxe(MeshBuilder mesh)
    {
        AddHandle(mesh, ToolLength);
        mesh.AddBox(Matrix4x4.CreateTranslation(AxeHead + new Vector3(0f, 0f, 0.01f)), new Vector3(0.08f, 0.14f, 0.14f), CampPalette.Iron);
        mesh.AddWedge(BladeFacing * Matrix4x4.CreateTranslation(AxeHead + new Vector3(0f, -0.02f, 0.22f)), 0.3f, 0.18f, 0.05f, CampPalette.Steel);
    }

    private static void AddPickaxe(MeshBuilder mesh)
    {
        AddHandle(mesh, ToolLength);
        var head = RightHand - new Vector3(0f, ToolLength - 0.05f, 0f);
        mesh.AddBox(Matrix4x4.CreateTranslation(head), new Vector3(0.08f, 0.09f, 0.1f), CampPalette.Iron);
        AddSpike(mesh, head, PickPoint, 0.05f);
        AddSpike(mesh, head, head + new Vector3(0f, 0.05f, -0.2f), 0.045f);
    }

    private static void AddHammer(MeshBuilder mesh)
    {
        AddHandle(mesh, 0.44f);
        var head = HammerFace - new Vector3(0f, 0f, 0.12f);
        mesh.AddBox(Matrix4x4.CreateTranslation(head), new Vector3(0.11f, 0.11f, 0.24f), CampPalette.Iron);
        mesh.AddBox(Matrix4x4.CreateTranslation(HammerFace), new Vector3(0.12f, 0.12f, 0.03f), CampPalette.Steel);
    }

    private static void AddTorch(MeshBuilder mesh)
    {
        AddHandle(mesh, TorchLength);
        mesh.AddBox(Matrix4x4.CreateTranslation(TorchHead + new Vector3(0f, 0.05f, 0f)), new Vector3(0.1f, 0.1f, 0.1f), CampPalette.Iron);
        AddFlame(mesh, TorchHead, TorchHead - new Vector3(0f, 0.26f, 0f), 0.08f, CampPalette.Ember);
        AddFlame(mesh, TorchHead, TorchHead - new Vector3(0f, 0.17f, 0.02f), 0.05f, FlameCore);
    }

    private static void AddFlame(MeshBuilder mesh, Vector3 from, Vector3 tip, float radius, Rgba color)
    {
        var length = Vector3.Distance(from, tip);
        mesh.AddCone(Matrix4x4.CreateTranslation(0f, -length / 2f, 0f) * ShapeKit.Along(from, tip), 5, radius, length, color);
    }

    private static void AddSpike(MeshBuilder mesh, Vector3 from, Vector3 tip, float radius)
    {
        var length = Vector3.Distance(from, tip);
        mesh.AddCone(Matrix4x4.CreateTranslation(0f, -length / 2f, 0f) * ShapeKit.Along(from, tip), 4, radius, length, CampPalette.Steel);
    }
}
