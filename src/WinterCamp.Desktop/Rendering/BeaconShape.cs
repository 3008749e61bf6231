/*
 * Builds the tower corner by corner into one still mesh, then adds the light as separate meshes
 * that move. The core and the halo each carry a function from frame time to a matrix, and both
 * read Pulse, so they swell together. Reach gives the tower's half-width at a height, which keeps
 * the braces on the slanting legs.
 */
using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The "beacon" model: a braced timber tower about 6.5 units tall with a platform and an iron basket whose
/// bright light breathes with the frame clock inside a soft translucent halo.
/// </summary>
public static class BeaconShape
{
    public const float PlatformHeight = 5.2f;

    public static ModelShape Build()
    {
        var parts = new ShapeParts();
        var mesh = parts.Lit;
        const float Foot = 0.95f;
        const float Head = 0.45f;
        // Corners are listed in ring order, so i and (i + 1) % 4 are always neighbours. Their X
        // and Z are 1 or -1, which makes the factors below half-widths.
        Vector3[] directions = [new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f)];
        for (var i = 0; i < 4; i++)
        {
            var (a, b) = (directions[i], directions[(i + 1) % 4]);
            mesh.AddBeam(a * Foot, (a * Head) + new Vector3(0f, PlatformHeight, 0f), 0.15f, CampPalette.Timber, Matrix4x4.Identity);
            for (var section = 0; section < 3; section++)
            {
                // Each side gets three equal sections, each with two crossed braces and a level
                // bar at its top. The middle one runs from about 1.73 to 3.47, where the
                // half-width falls from about 0.78 to 0.62.
                var (low, high) = (section * PlatformHeight / 3f, (section + 1) * PlatformHeight / 3f);
                var (lowReach, highReach) = (Reach(low, Foot, Head), Reach(high, Foot, Head));
                mesh.AddBeam((a * lowReach) + new Vector3(0f, low, 0f), (b * highReach) + new Vector3(0f, high, 0f), 0.07f, CampPalette.DarkTimber, Matrix4x4.Identity);
                mesh.AddBeam((b * lowReach) + new Vector3(0f, low, 0f), (a * highReach) + new Vector3(0f, high, 0f), 0.07f, CampPalette.DarkTimber, Matrix4x4.Identity);
                mesh.AddBeam((a * highReach) + new Vector3(0f, high, 0f), (b * highReach) + new Vector3(0f, high, 0f), 0.08f, CampPalette.Plank, Matrix4x4.Identity);
            }

            // Rail posts stand 0.65 from the centre along each axis, inside the platform's edge at
            // 0.75.
            var rail = (a * (Head + 0.2f)) + new Vector3(0f, PlatformHeight, 0f);
            mesh.AddBeam(rail, rail + new Vector3(0f, 0.45f, 0f), 0.06f, CampPalette.Timber, Matrix4x4.Identity);
            mesh.AddBeam(rail + new Vector3(0f, 0.42f, 0f), (b * (Head + 0.2f)) + new Vector3(0f, PlatformHeight + 0.42f, 0f), 0.05f, CampPalette.Timber, Matrix4x4.Identity);
        }

        mesh.AddBox(Matrix4x4.CreateTranslation(0f, PlatformHeight + 0.05f, 0f), new Vector3(1.5f, 0.1f, 1.5f), CampPalette.Plank);
        mesh.AddFrustum(Matrix4x4.CreateTranslation(0f, PlatformHeight + 0.1f, 0f), 6, 0.22f, 0.18f, 0.3f, CampPalette.Iron, CampPalette.Iron);
        mesh.AddFrustum(Matrix4x4.CreateTranslation(0f, PlatformHeight + 0.4f, 0f), 8, 0.22f, 0.5f, 0.3f, CampPalette.Iron, CampPalette.Ash);

        var light = new Vector3(0f, PlatformHeight + 0.95f, 0f);
        var core = new MeshBuilder();
        // The gem is built around the origin and moved to the light's place only by the last
        // factor of its motion. Translating earlier would make it swing around the tower and shift
        // with each pulse.
        core.AddGem(Matrix4x4.CreateScale(1f, 1.3f, 1f), 0.34f, CampPalette.SignalLight);
        // The remainder is taken in double before the cast to float, so the spin stays smooth
        // however large the time grows.
        parts.AddMoving(core, glows: true, time => Matrix4x4.CreateScale(Pulse(time)) * Matrix4x4.CreateRotationY((float)(time * 0.8 % MathF.Tau)) * Matrix4x4.CreateTranslation(light));
        FlameCluster.Add(parts, new Vector3(0f, PlatformHeight + 0.68f, 0f), 0.55f, 5, 0.25f);

        var halo = new MeshBuilder();
        // Two nested shells: where the inner one overlaps the outer, the halo looks denser towards
        // its middle.
        halo.AddRock(Matrix4x4.Identity, 0.95f, CampPalette.SignalLight with { A = 70 }, 9);
        halo.AddRock(Matrix4x4.Identity, 0.6f, CampPalette.SignalLight with { A = 90 }, 10);
        // The halo breathes less than the core: Pulse stays within 0.84 to 1.16, which gives a
        // scale of about 1.10 to 1.20.
        parts.AddTranslucent(halo, glows: true, time => Matrix4x4.CreateScale(0.85f + (0.3f * Pulse(time))) * Matrix4x4.CreateTranslation(light));
        return parts.Build();
    }

    /// <summary>How large the light is drawn at frame time <paramref name="time"/>: a slow breath around 1.</summary>
    public static float Pulse(double time) => (float)(1 + (0.12 * Math.Sin(time * 2.4)) + (0.04 * Math.Sin((time * 7.9) + 0.7)));

    /// <summary>
    /// A straight line from foot at the ground to head at PlatformHeight, so 0.95 and 0.45 give 0.7
    /// at height 2.6. It does not clamp, so heights must stay within that range.
    /// </summary>
    private static float Reach(float height, float foot, float head) => foot + ((head - foot) * height / PlatformHeight);
}
