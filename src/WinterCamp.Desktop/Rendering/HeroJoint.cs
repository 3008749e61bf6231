namespace WinterCamp.Desktop.Rendering;

/// <summary>The pieces of a hero that move on their own; each of the hero's parts follows one of them.</summary>
public enum HeroJoint
{
    Body,
    Head,
    LeftArm,
    RightArm,
    LeftLeg,
    RightLeg,
    Axe,
    Pickaxe,
    Hammer,
    Torch,
}
