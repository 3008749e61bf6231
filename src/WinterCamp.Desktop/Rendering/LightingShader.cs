using System.Numerics;
using Raylib_cs;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The one lighting shader: flat facets lit by a low winter sun and a sky/snow ambient, warmed near the
/// campfire by a flickering point light, and faded into the sky with distance. Vertices come in world space. A
/// facet takes its normal, colour and light from its last corner, whole (corners are shared between the
/// facets that meet there), so sun and ambient are worked out per vertex; what is interpolated across a facet,
/// the way to the fire and the fog, depends only on a corner's position and on whether its part glows, so a
/// shared corner serves every facet alike. Only the fire's light is worked out per pixel, and only within its
/// reach; the few interpolated values are packed together, as a software rasteriser pays for each one on every
/// triangle. A vertex with a zero normal glows: it keeps its own colour, unlit and unfogged (flames, embers, lit windows).
/// </summary>
public sealed class LightingShader : IDisposable
{
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 firePosition;
        uniform vec3 fireColor;
        out vec4 fragToFireAndFog;
        flat out vec4 fragLit;
        flat out vec3 fragFireLit;
        flat out vec3 fragNormal;
        void main()
        {
            vec4 color = vertexColor * colDiffuse;
            if (dot(vertexNormal, vertexNormal) < 0.25)
            {
                fragToFireAndFog = vec4(firePosition - vertexPosition, 0.0);
                fragLit = color;
                fragFireLit = vec3(0.0);
                fragNormal = vec3(0.0, 1.0, 0.0);
            }
            else
            {
                vec3 n = normalize(vertexNormal);
                vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, sunDirection), 0.0);
                float fog = clamp((distance(viewPosition, vertexPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                fragToFireAndFog = vec4(firePosition - vertexPosition, fog);
                fragLit = vec4(color.rgb * light, color.a);
                fragFireLit = color.rgb * fireColor;
                fragNormal = n;
            }

            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec4 fragToFireAndFog;
        flat in vec4 fragLit;
        flat in vec3 fragFireLit;
        flat in vec3 fragNormal;
        uniform float fireRange;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 color = fragLit.rgb;
            vec3 toFire = fragToFireAndFog.xyz;
            float squaredToFire = dot(toFire, toFire);
            if (squaredToFire < fireRange * fireRange)
            {
                float distanceToFire = sqrt(squaredToFire);
                float reach = 1.0 - distanceToFire / fireRange;
                float facing = max(dot(fragNormal, toFire / max(distanceToFire, 0.001)), 0.0);
                color += fragFireLit * reach * reach * (0.35 + 0.65 * facing);
            }

            finalColor = vec4(mix(color, fogColor, fragToFireAndFog.w), fragLit.a);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int firePosition;
    private readonly int fireColor;
    private readonly int fireRange;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogRange;

    public const float FogClearance = 12f;
    public const float FogDepth = 58f;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        firePosition = Raylib.GetShaderLocation(Shader, "firePosition");
        fireColor = Raylib.GetShaderLocation(Shader, "fireColor");
        fireRange = Raylib.GetShaderLocation(Shader, "fireRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        Set(sunDirection, Vector3.Normalize(new Vector3(-0.45f, 0.8f, 0.4f)));
        Set(sunColor, new Vector3(0.4f, 0.38f, 0.33f));
        Set(skyAmbient, new Vector3(0.6f, 0.64f, 0.72f));
        Set(groundAmbient, new Vector3(0.38f, 0.4f, 0.48f));
        Set(fireRange, 6.5f);
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Sets this frame's eye, sky colour and fire light (a zero colour when there is no fire). The fog begins
    /// <see cref="FogClearance"/> beyond the point looked at, wherever the camera stands, so that the camp
    /// stays clear at every zoom, and thickens into the sky over <see cref="FogDepth"/>.
    /// </summary>
    public void SetFrame(Vector3 eye, Vector3 lookPoint, Vector3 sky, Vector3 fire, Vector3 fireLight)
    {
        var fogStart = Vector3.Distance(eye, lookPoint) + FogClearance;
        Set(fogRange, new Vector2(fogStart, fogStart + FogDepth));
        Set(viewPosition, eye);
        Set(fogColor, sky);
        Set(firePosition, fire);
        Set(fireColor, fireLight);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
