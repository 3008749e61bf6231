namespace WinterCamp.Engine.Container;

/// <summary>A service hook called once when the container starts, in execution order.</summary>
public interface IInitializable
{
    void Initialize();
}
