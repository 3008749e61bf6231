namespace WinterCamp.Engine.Container;

/// <summary>A service hook called every frame after the other per-frame work.</summary>
public interface ILateTickable
{
    void LateTick();
}
