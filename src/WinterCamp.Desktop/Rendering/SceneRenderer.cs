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
/// blended over them, unlit, without writing depth. What stands still is drawn from the merged cells of
/// <see cref="StillScenery"/>, nearest first with the cells out of view skipped; what moves (heroes, flying items, flames) is
/// merged into one batch each frame, skipping what is out of view. A posed model (a hero) takes its pose
/// from the animation view on its object, standing idle without one. It reads the scenes and never changes them.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Rgba Sky = new(196, 214, 232);

    /// <summary>The near and far clipping distances Raylib's 3-D mode uses.</summary>
    public const float NearPlane = 0.01f;
    public const float FarPlane = 1000f;

    /// <summary>
    /// A model with a distant look is drawn with it while a metre of it, where it stands, spans fewer pixels
    /// than this: about one and a half times as many as at the camp's usual zoom (28 in a window 720 pixels
    /// high), where the details the distant look leaves out are a pixel or less.
    /// </summary>
    private const float DistantBelowPixelsPerMetre = 45f;

    private const double IdleSeconds = 2.0;
    private const double UpperSeconds = 0.5;

    private static readonly Vector3 FireColor = new(0.75f, 0.36f, 0.1f);

    private readonly ModelLibrary library;
    private readonly LightingShader shader;
    private readonly List<ModelView> models = new();
    private readonly Matrix4x4[] pose = new Matrix4x4[HeroPose.JointCount];
    private readonly StillScenery scenery = new();
    private readonly Dictionary<SceneryCell, GpuBatch> cellBatches = new();
    private readonly List<(float Distance, SceneryCell Cell)> cellsInView = new();
    private readonly PlacedGeometry moving = new();
    private readonly PlacedGeometry translucent = new();
    private readonly GpuBatch movingBatch;
    private readonly GpuBatch translucentBatch;
    private readonly Func<ModelView, PreparedModel> modelOf;
    private readonly GlowShader glowShader = new();
    private readonly Shader unlit;
    private Material lit;
    private Material glowing;

    public SceneRenderer(ModelLibrary library, LightingShader shader)
    {
        this.library = library;
        this.shader = shader;
        modelOf = view => library.Get(view.ModelId, view.Level);
        movingBatch = new GpuBatch(moving);
        translucentBatch = new GpuBatch(translucent);
        lit = Raylib.LoadMaterialDefault();
        unlit = lit.Shader;
        if (shader.IsValid)
        {
            lit.Shader = shader.Shader;
        }

        glowing = Raylib.LoadMaterialDefault();
        glowing.Shader = glowShader.IsValid ? glowShader.Shader : lit.Shader;
    }

    /// <summary>The draw calls and triangles of the last frame's 3-D pass.</summary>
    public DrawCounter Counter { get; } = new();

    /// <summary>Draws the camp as <paramref name="camera"/>, the camera looked through this frame, sees it; only the sky without one.</summary>
    public void Draw(GameLoop loop, CameraView? camera)
    {
        Counter.Clear();
        Raylib.ClearBackground(Sky.ToRaylib());
        if (camera is null)
        {
            return;
        }

        var time = loop.Clock.Time;
        SceneQuery.VisibleModels(loop.Scenes, models);
        scenery.Update(models, modelOf);
        var eye = camera.Eye;
        var (firePosition, fireLight) = FindFire(time);
        shader.SetFrame(eye, camera.LookPoint, Sky.ToVector3(), firePosition, fireLight);

        var aspect = CameraView.Aspect(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var fieldOfView = camera.VerticalFieldOfView(aspect);
        var view = new Camera3D(eye, camera.LookPoint, camera.Up, fieldOfView, CameraProjection.Perspective);
        var frustum = ViewFrustum.Perspective(eye, camera.LookPoint, view.Up, fieldOfView, aspect, NearPlane, FarPlane);
        var pixelsPerMetreAtOne = Raylib.GetScreenHeight() / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f));
        GatherMoving(time, frustum, eye, pixelsPerMetreAtOne);

        Raylib.BeginMode3D(view);
        movingBatch.Draw(lit, Counter);
        DrawCellsInView(eye, frustum);
        if (translucent.IndexCount > 0)
        {
            Raylib.BeginBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            translucentBatch.Draw(glowing, Counter);
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var batch in cellBatches.Values)
        {
            batch.Dispose();
        }

        movingBatch.Dispose();
        translucentBatch.Dispose();
        lit.Shader = unlit;
        Raylib.UnloadMaterial(lit);
        glowing.Shader = unlit;
        Raylib.UnloadMaterial(glowing);
        glowShader.Dispose();
    }

    /// <summary>Draws the cells in view nearest first, so what stands in front hides what is behind before it is lit.</summary>
    private void DrawCellsInView(Vector3 eye, ViewFrustum frustum)
    {
        cellsInView.Clear();
        foreach (var cell in scenery.Cells)
        {
            if (cell.Geometry.IndexCount > 0 && frustum.Intersects(cell.Geometry.Min, cell.Geometry.Max))
            {
                cellsInView.Add((Vector3.DistanceSquared(eye, (cell.Geometry.Min + cell.Geometry.Max) / 2f), cell));
            }
        }

        cellsInView.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, cell) in cellsInView)
        {
            if (!cellBatches.TryGetValue(cell, out var batch))
            {
                batch = new GpuBatch(cell.Geometry);
                cellBatches.Add(cell, batch);
            }

            batch.Draw(lit, Counter);
        }
    }

    /// <summary>
    /// Places this frame's moving and translucent parts of the views in view, in the order of the views, each
    /// in its distant look when it is that small on screen (<paramref name="pixelsPerMetreAtOne"/> pixels a metre spans one metre from the eye).
    /// </summary>
    private void GatherMoving(double time, ViewFrustum frustum, Vector3 eye, float pixelsPerMetreAtOne)
    {
        moving.Clear();
        translucent.Clear();
        foreach (var view in models)
        {
            var model = library.Get(view.ModelId, view.Level);
            var held = scenery.Holds(view);
            if (held && !model.HasMovingParts)
            {
                continue;
            }

            var world = view.Owner.WorldMatrix;
            if (!frustum.Intersects(model.Bounds.Transform(world)))
            {
                continue;
            }

            if (model.Distant is not null && pixelsPerMetreAtOne < DistantBelowPixelsPerMetre * Vector3.Distance(eye, view.Owner.Position))
            {
                model = model.Distant;
            }

            var placements = model.JointCount > 0 ? Pose(view, time) : default;
            foreach (var part in model.Parts)
            {
                if ((held && !part.Moves && !part.Translucent) || (view.FlamesOut && part.IsFlame))
                {
                    continue;
                }

                var placement = part.PlacementAt(time, placements);
                if (IsHidden(placement))
                {
                    continue;
                }

                if (part.Translucent)
                {
                    translucent.Add(part, placement * world, view.Tint);
                }
                else
                {
                    moving.AddFacing(part, placement * world, view.Tint, eye);
                }
            }
        }
    }

    /// <summary>Whether a placement shrinks its part to nothing, as a pose does with the tools a hero is not holding.</summary>
    private static bool IsHidden(Matrix4x4 placement) =>
        placement.M11 == 0 && placement.M12 == 0 && placement.M13 == 0
        && placement.M21 == 0 && placement.M22 == 0 && placement.M23 == 0
        && placement.M31 == 0 && placement.M32 == 0 && placement.M33 == 0;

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

    private (Vector3 Position, Vector3 Light) FindFire(double time)
    {
        foreach (var view in models)
        {
            var offset = library.Get(view.ModelId, view.Level).FireLight;
            if (offset is not null && !view.FlamesOut)
            {
                return (Vector3.Transform(offset.Value, view.Owner.WorldMatrix), FireColor * Flicker.LightIntensity(time));
            }
        }

        return (Vector3.Zero, Vector3.Zero);
    }
}
