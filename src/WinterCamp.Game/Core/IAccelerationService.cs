namespace WinterCamp.Game.Core;

/// <summary>The global game speed: 1 normally, raised by the speed booster. It scales hero work, never the clocks.</summary>
public interface IAccelerationService
{
    event Action Changed;

    float GlobalSpeed { get; set; }
}
