using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.UI;

/// <summary>Turns its object to face the camera at the end of every frame: its forward is the camera's forward reversed.</summary>
public sealed class BillboardRotator : Component
{
    private readonly WorldAttacherUpdater updater;

    public BillboardRotator(WorldAttacherUpdater updater) => this.updater = updater;

    /// <summary>Its object's forward (+Z) points back at the camera, its up as near the world's up as the camera allows.</summary>
    public void Face(CameraView camera)
    {
        var forward = camera.Target - camera.Owner.Position;
        if (forward.LengthSquared() < 1e-8f)
        {
            return;
        }

        // CreateWorld's forward is the object's -Z, so the camera's own forward turns the object's +Z towards the camera.
        var world = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(forward), camera.Up));
        var parent = Owner.Parent is { } p && Matrix4x4.Decompose(p.WorldMatrix, out _, out var parentRotation, out _)
            ? parentRotation
            : Quaternion.Identity;
        Owner.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent) * world);
    }

    protected override void OnEnable() => updater.Add(this);

    protected override void OnDisable() => updater.Remove(this);
}
