namespace WinterCamp.Game.Tests.Heroes;

/// <summary>The contract a brain-like component is reached by in its hero's container.</summary>
internal interface IProbeBrain
{
    int Initialized { get; }
}
