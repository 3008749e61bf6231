using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Characters;

/// <summary>Keeps its object on a bone of a character's skin (a tool in the hand), shifted by an offset and turned with the bone if asked.</summary>
public sealed class BoneAttacher : Component
{
    public Bone BoneKey { get; set; }

    /// <summary>The bone followed; the hero factory fills it from the skin's bone table.</summary>
    public SceneObject? Bone { get; set; }

    public bool SyncRotation { get; set; } = true;

    public Vector3 Offset { get; set; }

    /// <summary>Takes <see cref="BoneKey"/>'s bone from <paramref name="view"/>.</summary>
    public void AttachTo(ICharacterView view) => Bone = view.GetBone(BoneKey);

    protected override void Update()
    {
        if (Bone is null)
        {
            return;
        }

        Owner.Position = Bone.Position;
        Owner.LocalPosition += Offset;
        if (SyncRotation && Matrix4x4.Decompose(Bone.WorldMatrix, out _, out var rotation, out _))
        {
            Owner.LocalRotation = rotation;
        }
    }
}
