/*
 * Builds a fixed pile, the same on each call, by adding slightly varied logs to the lit mesh of
 * one ShapeParts.
 */
using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>The "logs.heap" model: loose logs heaped three, two and one high, with two more fallen in front.</summary>
public static class LogHeapShape
{
    public const float LogRadius = 0.13f;

    public static ModelShape Build()
    {
        var parts = new ShapeParts();
        var hash = new PointHash(23);
        // Runs on across rows, so the six heaped logs take hash rows 0 to 5 and differ from one
        // another.
        var index = 0;
        for (var row = 0; row < 3; row++)
        {
            var count = 3 - row;
            // Rows rise less than a diameter because each log rests in the groove between two
            // below.
            var y = LogRadius + (row * LogRadius * 1.75f);
            for (var i = 0; i < count; i++)
            {
                // Centres the row on z = 0: three logs lie at -0.2665, 0 and 0.2665, two at
                // ±0.13325.
                var z = (i - ((count - 1) / 2f)) * LogRadius * 2.05f;
                var length = 1.2f + (0.25f * hash.Value(index, 0));
                var shift = (hash.Value(index, 1) - 0.5f) * 0.2f;
                var yaw = Matrix4x4.CreateRotationY((hash.Value(index, 2) - 0.5f) * 0.2f);
                parts.Lit.AddLog(new Vector3((-length / 2f) + shift, y, z), new Vector3((length / 2f) + shift, y, z), LogRadius, yaw, index);
                index++;
            }
        }

        parts.Lit.AddLog(new Vector3(-0.55f, LogRadius, 0.55f), new Vector3(0.5f, LogRadius, 0.85f), LogRadius * 0.9f, Matrix4x4.Identity, 1.1f);
        parts.Lit.AddLog(new Vector3(0.45f, LogRadius, -0.05f), new Vector3(0.95f, LogRadius * 1.6f, 0.62f), LogRadius * 0.85f, Matrix4x4.Identity, 2.3f);
        return parts.Build();
    }
}
