using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "zombie" model: a gaunt figure the hero's height facing +Z, bare-headed with sunken eyes, in a torn
/// shirt and ragged trousers, its long arms hanging. Its skin is near white and takes the view's sickly
/// tint; the rags keep their own dull colours. Its parts follow the hero's joints, so it is posed the same
/// way, by its own moves.
/// </summary>
public static class ZombieShape
{
    public static readonly Rgba Skin = new(236, 240, 228);

    private static readonly Rgba Shirt = new(96, 88, 78);
    private static readonly Rgba Torn = new(72, 64, 58);
    private static readonly Rgba Trousers = new(58, 62, 70);
    private static readonly Rgba Foot = new(70, 56, 48);
    private static readonly Rgba Socket = new(34, 30, 32);
    private static readonly Rgba Glint = new(222, 226, 120);
    private static readonly Rgba Wound = new(120, 36, 40);

    public static ModelShape Build()
    {
        var joints = Enum.GetValues<HeroJoint>();
        var tinted = joints.Select(_ => new MeshBuilder()).ToArray();
        var plain = joints.Select(_ => new MeshBuilder()).ToArray();
        AddBody(tinted[(int)HeroJoint.Body], plain[(int)HeroJoint.Body]);
        AddHead(tinted[(int)HeroJoint.Head], plain[(int)HeroJoint.Head]);
        AddArm(tinted[(int)HeroJoint.LeftArm], plain[(int)HeroJoint.LeftArm], 1);
        AddArm(tinted[(int)HeroJoint.RightArm], plain[(int)HeroJoint.RightArm], -1);
        AddLeg(tinted[(int)HeroJoint.LeftLeg], plain[(int)HeroJoint.LeftLeg], 1);
        AddLeg(tinted[(int)HeroJoint.RightLeg], plain[(int)HeroJoint.RightLeg], -1);

        return new ModelShape(HeroShape.JointParts(tinted, plain));
    }

    /// <summary>The smoulder of a burning or dying zombie: embers on the snow and low flickering flames.</summary>
    public static ModelShape BuildBurnout()
    {
        var parts = new ShapeParts();
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            parts.Glow.AddGem(Matrix4x4.CreateTranslation(MathF.Cos(angle) * 0.3f, 0.03f, MathF.Sin(angle) * 0.3f), 0.07f, CampPalette.Ember);
        }

        FlameCluster.Add(parts, new Vector3(0f, 0.05f, 0f), 0.8f, 5, 0.3f);
        return parts.Build();
    }

    private static void AddBody(MeshBuilder skin, MeshBuilder rags)
    {
        var flat = Matrix4x4.CreateScale(1f, 1f, 0.7f);
        rags.AddFrustum(flat * Matrix4x4.CreateTranslation(0f, 0.6f, 0f), 7, 0.22f, 0.26f, 0.5f, Shirt, MeshBuilder.Shade(Shirt, 0.9f), 0.3f);
        rags.AddWedge(Matrix4x4.CreateRotationZ(MathF.PI) * Matrix4x4.CreateTranslation(0.1f, 0.6f, 0.19f), 0.14f, 0.16f, 0.02f, Torn);
        rags.AddBox(Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(-0.08f, 0.86f, 0.19f), new Vector3(0.12f, 0.05f, 0.02f), Wound);
        skin.AddFrustum(flat * Matrix4x4.CreateTranslation(0f, 1.04f, 0f), 7, 0.25f, 0.2f, 0.08f, Skin, MeshBuilder.Shade(Skin, 0.92f), 0.3f);
        skin.AddFrustum(Matrix4x4.CreateTranslation(0f, 1.1f, 0f), 6, 0.09f, 0.08f, 0.08f, Skin, Skin);
    }

    private static void AddHead(MeshBuilder skin, MeshBuilder plain)
    {
        skin.AddFrustum(Matrix4x4.CreateTranslation(0f, 1.16f, 0.02f), 7, 0.14f, 0.16f, 0.26f, Skin, MeshBuilder.Shade(Skin, 0.9f), 0.2f);
        skin.AddBox(Matrix4x4.CreateTranslation(0f, 1.2f, 0.12f), new Vector3(0.18f, 0.07f, 0.1f), MeshBuilder.Shade(Skin, 0.86f));
        var front = 0.17f;
        for (var side = -1; side <= 1; side += 2)
        {
            plain.AddBox(Matrix4x4.CreateTranslation(side * 0.06f, 1.31f, front), new Vector3(0.06f, 0.05f, 0.02f), Socket);
            plain.AddBox(Matrix4x4.CreateTranslation(side * 0.06f, 1.31f, front + 0.012f), new Vector3(0.02f, 0.02f, 0.01f), Glint);
        }

        plain.AddBox(Matrix4x4.CreateTranslation(0f, 1.22f, front + 0.005f), new Vector3(0.1f, 0.03f, 0.02f), Socket);
        plain.AddGem(Matrix4x4.CreateScale(1.2f, 0.4f, 1f) * Matrix4x4.CreateTranslation(0.03f, 1.43f, 0f), 0.12f, Torn);
    }

    private static void AddArm(MeshBuilder skin, MeshBuilder rags, int side)
    {
        var shoulder = HeroShape.Shoulder(side) - new Vector3(side * 0.04f, 0f, 0f);
        var elbow = shoulder - new Vector3(0f, 0.24f, 0f);
        var wrist = shoulder - new Vector3(0f, HeroShape.ArmLength + 0.04f, 0f);
        rags.AddBeam(shoulder + new Vector3(0f, 0.04f, 0f), elbow, 0.13f, Torn, Matrix4x4.Identity);
        skin.AddBeam(elbow, wrist, 0.09f, MeshBuilder.Shade(Skin, 0.95f), Matrix4x4.Identity);
        skin.AddBox(Matrix4x4.CreateTranslation(wrist - new Vector3(0f, 0.05f, -0.02f)), new Vector3(0.1f, 0.11f, 0.08f), Skin);
        for (var finger = -1; finger <= 1; finger++)
        {
            skin.AddBox(Matrix4x4.CreateTranslation(wrist + new Vector3(finger * 0.03f, -0.13f, 0.02f)), new Vector3(0.02f, 0.06f, 0.02f), MeshBuilder.Shade(Skin, 0.85f));
        }
    }

    private static void AddLeg(MeshBuilder skin, MeshBuilder rags, int side)
    {
        var hip = HeroShape.Hip(side);
        rags.AddBox(Matrix4x4.CreateTranslation(hip.X, 0.44f, 0f), new Vector3(0.15f, 0.4f, 0.16f), Trousers);
        rags.AddWedge(Matrix4x4.CreateTranslation(hip.X, 0.22f, 0.02f), 0.15f, 0.08f, 0.16f, MeshBuilder.Shade(Trousers, 0.85f));
        skin.AddBeam(new Vector3(hip.X, 0.24f, 0f), new Vector3(hip.X, 0.08f, 0.01f), 0.09f, MeshBuilder.Shade(Skin, 0.9f), Matrix4x4.Identity);
        rags.AddBox(Matrix4x4.CreateTranslation(hip.X, 0.05f, 0.04f), new Vector3(0.16f, 0.1f, 0.26f), Foot);
    }
}
