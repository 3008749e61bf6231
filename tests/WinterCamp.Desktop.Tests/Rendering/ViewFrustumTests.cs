/*
 * Checks the view culling maths against a camera at the origin that looks down -Z. One shared
 * frustum is tested with points, spheres and boxes whose place relative to its edges can be worked
 * out by hand, and a last test covers carrying a bounding sphere through a placement.
 */
using System.Numerics;
using WinterCamp.Desktop.Rendering;

namespace WinterCamp.Desktop.Tests.Rendering;

public sealed class ViewFrustumTests
{
    private const float FieldOfView = 45f;
    private const float Aspect = 16f / 9f;
    private const float Distance = 10f;

    // A camera at the origin looking down -Z; at 10 units the view reaches this far up and to the side.
    private static readonly float HalfHeight = Distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
    /// <summary>
    /// With a 45 degree view, half the height at 10 units is 10 * tan(22.5°), about 4.14, and half
    /// the width about 7.36.
    /// </summary>
    private static readonly float HalfWidth = HalfHeight * Aspect;

    private static readonly ViewFrustum Frustum =
        ViewFrustum.Perspective(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, FieldOfView, Aspect, SceneRenderer.NearPlane, SceneRenderer.FarPlane);

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.98f, 0f, true)]
    [InlineData(-0.98f, 0.98f, true)]
    [InlineData(0.98f, -0.98f, true)]
    [InlineData(1.02f, 0f, false)]
    [InlineData(-1.02f, 0f, false)]
    [InlineData(0f, 1.02f, false)]
    [InlineData(0f, -1.02f, false)]
    public void APointIsInViewExactlyWhenItIsInsideTheScreensEdges(float across, float up, bool inView)
    {
        var point = new Vector3(across * HalfWidth, up * HalfHeight, -Distance);

        // A radius of 0 turns the sphere into a point, so the 2 percent margins either side of the
        // edge are tested exactly.
        Assert.Equal(inView, Frustum.Intersects(new BoundingSphere(point, 0f)));
    }

    /// <summary>
    /// The point at -0.001 is ahead of the eye but must be cut by the near plane, which therefore
    /// has to lie between 0.001 and 0.5; the far plane must lie beyond 900.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(0f, 0f, -0.001f, false)]
    [InlineData(0f, 0f, -0.5f, true)]
    [InlineData(100f, 50f, -900f, true)]
    public void WhatIsBehindTheEyeIsOutOfViewAndWhatIsFarAheadIsIn(float x, float y, float z, bool inView) =>
        Assert.Equal(inView, Frustum.Intersects(new BoundingSphere(new Vector3(x, y, z), 0f)));

    [Fact]
    public void AModelJustOffTheEdgeWhoseBoundsReachIntoViewIsKept()
    {
        var justOutside = new Vector3(HalfWidth + 0.5f, 0f, -Distance);

        Assert.True(Frustum.Intersects(new BoundingSphere(justOutside, 1f)));
        // Now 2 units past the edge, the centre is about 1.6 from the slanted side plane, more
        // than the radius of 1.
        Assert.False(Frustum.Intersects(new BoundingSphere(justOutside + new Vector3(1.5f, 0f, 0f), 1f)));
    }

    /// <summary>
    /// The third box starts at the centre and runs out past the right edge, so it stays; the fourth
    /// starts at x = 20, beyond the half width of about 8.8 at depth 12.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f, -12f, 1f, 1f, -8f, true)]
    [InlineData(-50f, -50f, -500f, 50f, 50f, 5f, true)]
    [InlineData(0f, -1f, -12f, 30f, 1f, -8f, true)]
    [InlineData(20f, -1f, -12f, 30f, 1f, -8f, false)]
    [InlineData(-1f, -1f, 1f, 1f, 1f, 3f, false)]
    public void ABoxIsCulledOnlyWhenItLiesWhollyOutside(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool inView) =>
        Assert.Equal(inView, Frustum.Intersects(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ)));

    [Fact]
    public void ABoundingSphereCarriedByAScaledPlacementStillHoldsTheModel()
    {
        var sphere = new BoundingSphere(new Vector3(0f, 1f, 0f), 1f);
        // Scaling comes first, taking the centre from (0, 1, 0) to (0, 3, 0) before the move to x
        // = 5. The radius grows by the largest axis scale, 3, so the sphere still holds the
        // stretched model.
        var world = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        var placed = sphere.Transform(world);

        Assert.Equal(new Vector3(5f, 3f, 0f), placed.Center);
        Assert.Equal(3f, placed.Radius, 4);
    }
}
