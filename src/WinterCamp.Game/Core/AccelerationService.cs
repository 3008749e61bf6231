namespace WinterCamp.Game.Core;

/// <summary>Holds the global game speed and tells its followers on every write, changed or not.</summary>
public sealed class AccelerationService : IAccelerationService
{
    private float globalSpeed = 1f;

    public event Action? Changed;

    public float GlobalSpeed
    {
        get => globalSpeed;
        set
        {
            globalSpeed = value;
            Changed?.Invoke();
        }
    }
}
