using System.Numerics;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>An interactor that stands where the test puts it and keeps the points it is told.</summary>
internal sealed class FakeHero : IInteractor
{
    public FakeHero(string name) => Name = name;

    public event Action<IInteractor>? Removed;

    public string Name { get; }

    public Vector3 Position { get; set; }

    public List<Vector3> Told { get; } = new();

    public int Errors { get; set; }

    public Vector3? LastTold => Told.Count == 0 ? null : Told[^1];

    public void RemoveFromWorld() => Removed?.Invoke(this);

    public override string ToString() => Name;
}
