namespace WinterCamp.Engine.Scenes;

/// <summary>Engine work in progress over several frames, such as a scene load.</summary>
public interface IAsyncOperation
{
    float Progress { get; }

    bool IsDone { get; }
}
