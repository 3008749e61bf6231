using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>Flickering flame tongues for fires other than the campfire: a tall core and a ring of smaller tongues.</summary>
public static class FlameCluster
{
    private static readonly Rgba[] Colors = [new(246, 104, 28), new(250, 126, 34), new(255, 222, 112), new(244, 98, 26)];

    /// <summary>Adds <paramref name="count"/> tongues standing at <paramref name="center"/>, <paramref name="size"/> times the campfire's unit flame.</summary>
    public static void Add(ShapeParts parts, Vector3 center, float size, int count, float spread = 0.22f)
    {
        AddTongue(parts, Vector3.Zero, 0.36f, 1.35f, new Rgba(255, 150, 40), 0.4f, center, size);
        for (var i = 0; i < count - 1; i++)
        {
            var angle = MathF.Tau * i / (count - 1);
            var position = new Vector3(MathF.Cos(angle) * spread, 0f, MathF.Sin(angle) * spread);
            var height = 0.95f - (0.12f * (i % 3));
            AddTongue(parts, position, 0.22f, height, Colors[i % Colors.Length], 1.3f + (1.9f * i), center, size);
        }
    }

    private static void AddTongue(ShapeParts parts, Vector3 position, float radius, float height, Rgba color, float phase, Vector3 center, float size)
    {
        var mesh = new MeshBuilder();
        mesh.AddCone(Matrix4x4.Identity, 5, radius, height, color, phase);
        var placement = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center);
        parts.AddMoving(mesh, glows: true, time => Flicker.Tongue(position, phase, time) * placement);
    }
}
