namespace WinterCamp.Game.Characters;

/// <summary>The points of a character's skin that things are held at or attached to.</summary>
public enum Bone
{
    Root = 0,
    RightHand = 1,
    LeftHand = 2,
    Spine = 3,
}
