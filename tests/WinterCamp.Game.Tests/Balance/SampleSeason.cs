/*
 * Gives SampleSettings a field of an enum type, with Autumn as its default.
 */
namespace WinterCamp.Game.Tests.Balance;

public enum SampleSeason
{
    Autumn,
    Winter,
}
