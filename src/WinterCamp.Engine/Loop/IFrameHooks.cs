namespace WinterCamp.Engine.Loop;

/// <summary>A set of per-frame and late per-frame hooks that the loop calls in its third and sixth phases.</summary>
public interface IFrameHooks
{
    void Tick();

    void LateTick();
}
