/*
 * Pins that the game speed starts at 1 and that Changed fires after the value is stored, on
 * repeated values too: writes of 1, 2, 2 give three notices.
 */
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Core;

public sealed class AccelerationServiceTests
{
    [Fact]
    public void Starts_at_one_and_announces_every_write_even_of_the_same_value()
    {
        var speed = new AccelerationService();
        var changes = new List<float>();
        speed.Changed += () => changes.Add(speed.GlobalSpeed);

        Assert.Equal(1f, speed.GlobalSpeed);
        speed.GlobalSpeed = 1f;
        speed.GlobalSpeed = 2f;
        speed.GlobalSpeed = 2f;

        Assert.Equal([1f, 2f, 2f], changes);
    }
}
