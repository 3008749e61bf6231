namespace WinterCamp.Game.Items;

public sealed partial class ItemsPile
{
    /// <summary>An item on its way into the pile and the flight that brings it.</summary>
    internal readonly record struct Slot(PhysicItem Item, Transition Transition)
    {
        public bool IsTransition => !Transition.IsEnded;
    }
}
