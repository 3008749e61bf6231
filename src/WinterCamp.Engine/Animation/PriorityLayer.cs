namespace WinterCamp.Engine.Animation;

/// <summary>How urgent an animator's clips are: one may not start while a clip of a higher priority still plays.</summary>
public enum PriorityLayer
{
    Base = 0,
    Impacting = 100,
    Special = 200,
    Die = 300,
}
