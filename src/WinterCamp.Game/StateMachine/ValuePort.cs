namespace WinterCamp.Game.StateMachine;

/// <summary>A typed value port: <see cref="Value"/> follows the port's plain value.</summary>
public sealed class ValuePort<T> : ObjectValuePort
{
    public T Value { get; private set; } = default!;

    public override void OnValueChanged() => Value = ValueObject is null ? default! : (T)ValueObject;
}
