using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

/// <summary>An estate view that writes what it is told into a shared journal, and can be made to fail.</summary>
public sealed class RecordingView : EstateView
{
    public List<string> Journal { get; init; } = new();

    public bool Fails { get; init; }

    public override void Launch() => Write("launch");

    public override void OnGroupLevelChanged(int level) => Write($"level {level}");

    private void Write(string what)
    {
        if (Fails)
        {
            throw new InvalidOperationException($"{Owner.Name} broke");
        }

        Journal.Add($"{Owner.Name}: {what}");
    }
}
