namespace WinterCamp.Game.Interaction;

/// <summary>Whether a trigger subscription hears volumes that start touching or ones that stop.</summary>
public enum SubscriptionType
{
    Enter = 0,
    Exit = 1,
}
