/*
 * Converts between local and world poses by combining a scene object's own transform with those of
 * its parents.
 */
using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>World-space rotation of scene objects, and moving an object to a new parent without moving it in the world.</summary>
internal static class WorldPose
{
    /// <summary>
    /// Concatenate applies its first argument first, so the walk goes from the object's own
    /// rotation outwards to the root.
    /// </summary>
    public static Quaternion Rotation(SceneObject target)
    {
        var rotation = target.LocalRotation;
        for (var parent = target.Parent; parent is not null; parent = parent.Parent)
        {
            rotation = Quaternion.Concatenate(rotation, parent.LocalRotation);
        }

        return rotation;
    }

    /// <summary>
    /// Undoes the parent's world rotation, so that combining the two again gives the requested one.
    /// </summary>
    public static void SetRotation(SceneObject target, Quaternion rotation) =>
        target.LocalRotation = target.Parent is null
            ? rotation
            : Quaternion.Normalize(Quaternion.Concatenate(rotation, Quaternion.Inverse(Rotation(target.Parent))));

    public static void SetParentKeepingWorld(SceneObject target, SceneObject? parent)
    {
        if (target.Parent == parent)
        {
            return;
        }

        // Must be read before the parent changes, since the world matrix depends on it.
        var world = target.WorldMatrix;
        target.SetParent(parent);
        var local = world;
        if (parent is not null && Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
        {
            // For unrotated, unscaled objects, a target at x 7 under a parent at x 5 gets local x
            // 2.
            local = world * inverse;
        }

        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            target.LocalScale = scale;
            target.LocalRotation = rotation;
        }

        // Set even when the matrix cannot be decomposed, in which case scale and rotation stay as
        // they were.
        target.LocalPosition = translation;
    }
}
