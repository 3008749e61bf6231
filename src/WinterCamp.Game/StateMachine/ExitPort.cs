using System.Runtime.CompilerServices;

namespace WinterCamp.Game.StateMachine;

/// <summary>A way out of a state; the machine listens on the ports it has links for.</summary>
public sealed class ExitPort
{
    private readonly List<Action<ExitPort>> callbacks = new(4);

    /// <summary>The port is named after the state's property that holds it, unless a name is given.</summary>
    public ExitPort([CallerMemberName] string name = "") => Name = name;

    public string Name { get; }

    public void AddListener(Action<ExitPort> callback) => callbacks.Add(callback);

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        var count = callbacks.Count;
        for (var i = 0; i < count; i++)
        {
            callbacks[i](this);
        }
    }
}
