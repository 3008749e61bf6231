using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Tests.StateMachine;

/// <summary>An engine operation the test finishes by hand.</summary>
internal sealed class FakeOperation : IAsyncOperation
{
    public float Progress => IsDone ? 1f : 0f;

    public bool IsDone { get; set; }
}
