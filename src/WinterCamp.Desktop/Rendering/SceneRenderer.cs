using System.Numerics;
using Raylib_cs;
using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Loop;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// The 3-D pass: clears to the winter sky and draws every visible model view through the active camera,
/// with the campfire's flickering light on what stands near it, then the translucent parts (heat rings)
/// blended over them without writing depth. A posed model (a hero) takes its pose from the animation view
/// on its object, standing idle without one. It reads the scenes and never changes them.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    public static readonly Rgba Sky = new(196, 214, 232);

    private const double IdleSeconds = 2.0;
    private const double UpperSeconds = 0.5;

    private static readonly Vector3 FireColor = new(0.75f, 0.36f, 0.1f);

    private readonly ModelLibrary library;
    private readonly LightingShader shader;
    private readonly List<ModelView> models = new();
    private readonly Matrix4x4[] pose = new Matrix4x4[HeroPose.JointCount];
    private Material lit;
    private Material glow;

    public SceneRenderer(ModelLibrary library, LightingShader shader)
    {
        this.library = library;
        this.shader = shader;
        glow = Raylib.LoadMaterialDefault();
        lit = Raylib.LoadMaterialDefault();
        if (shader.IsValid)
        {
            lit.Shader = shader.Shader;
        }
    }

    /// <summary>The draw calls and triangles of the last frame's 3-D pass.</summary>
    public DrawCounter Counter => library.Counter;

    public void Draw(GameLoop loop)
    {
        library.Counter.Clear();
        Raylib.ClearBackground(Sky.ToRaylib());
        var camera = SceneQuery.ActiveCamera(loop.Scenes);
        if (camera is null)
        {
            return;
        }

        var time = loop.Clock.Time;
        SceneQuery.VisibleModels(loop.Scenes, models);
        var eye = camera.Owner.Position;
        var (firePosition, fireLight) = FindFire(time);
        shader.SetFrame(eye, Sky.ToVector3(), firePosition, fireLight);

        Raylib.BeginMode3D(ToCamera3D(camera, eye));
        var translucent = false;
        foreach (var view in models)
        {
            var model = library.Get(view.ModelId, view.Level);
            SetTint(view.Tint);
            model.Draw(view.Owner.WorldMatrix, time, lit, glow, model.JointCount > 0 ? Pose(view, time) : default);
            translucent |= model.HasTranslucentParts;
        }

        if (translucent)
        {
            DrawTranslucent(time);
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        lit.Shader = glow.Shader;
        Raylib.UnloadMaterial(lit);
        Raylib.UnloadMaterial(glow);
    }

    private void DrawTranslucent(double time)
    {
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        foreach (var view in models)
        {
            var model = library.Get(view.ModelId, view.Level);
            if (model.HasTranslucentParts)
            {
                SetTint(view.Tint);
                model.DrawTranslucent(view.Owner.WorldMatrix, time, lit, glow);
            }
        }

        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    private ReadOnlySpan<Matrix4x4> Pose(ModelView view, double time)
    {
        var upperTime = (float)((time / UpperSeconds) % 1.0);
        var animation = view.Owner.GetComponent<AnimationView>();
        if (animation is { Clip.Length: > 0 })
        {
            HeroPose.Place(animation.Clip, animation.NormalizedTime, animation.UpperClip, upperTime, animation.UpperWeight, pose);
        }
        else
        {
            var position = view.Owner.Position;
            var phase = (float)((time / IdleSeconds) % 1.0) + (0.37f * position.X) + (0.61f * position.Z);
            HeroPose.Place(HeroMoves.IdleClip, phase, "", 0f, 0f, pose);
        }

        return pose;
    }

    private void SetTint(Rgba color)
    {
        var tint = color.ToRaylib();
        lit.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        glow.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
    }

    private static Camera3D ToCamera3D(CameraView camera, Vector3 eye)
    {
        var forward = camera.Target - eye;
        var up = Vector3.UnitY;
        if (forward.LengthSquared() > 0 && MathF.Abs(Vector3.Dot(Vector3.Normalize(forward), up)) > 0.999f)
        {
            up = -Vector3.UnitZ;
        }

        return new Camera3D(eye, camera.Target, up, camera.FieldOfView, CameraProjection.Perspective);
    }

    private (Vector3 Position, Vector3 Light) FindFire(double time)
    {
        foreach (var view in models)
        {
            var offset = library.Get(view.ModelId, view.Level).FireLight;
            if (offset is not null)
            {
                return (Vector3.Transform(offset.Value, view.Owner.WorldMatrix), FireColor * Flicker.LightIntensity(time));
            }
        }

        return (Vector3.Zero, Vector3.Zero);
    }
}
