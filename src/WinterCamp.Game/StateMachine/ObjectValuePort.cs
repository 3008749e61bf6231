namespace WinterCamp.Game.StateMachine;

/// <summary>A value a state reads; the machine fills it when the state is entered.</summary>
public abstract class ObjectValuePort
{
    public object? ValueObject { get; set; }

    public void Set(object? value)
    {
        ValueObject = value;
        OnValueChanged();
    }

    public abstract void OnValueChanged();
}
