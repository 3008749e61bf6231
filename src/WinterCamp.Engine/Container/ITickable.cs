namespace WinterCamp.Engine.Container;

/// <summary>A service hook called every frame, in execution order.</summary>
public interface ITickable
{
    void Tick();
}
