using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Container;

/// <summary>
/// One service in a <see cref="DiContainer"/>: its implementation, the contracts it answers to and how it is
/// built. Every registration is a single instance shared by all of its contracts.
/// </summary>
public sealed class Registration
{
    private static readonly Type[] HookInterfaces =
    {
        typeof(IInitializable), typeof(ITickable), typeof(ILateTickable), typeof(IFrameHooks),
    };

    private readonly DiContainer owner;
    private readonly List<Type> contracts = new();
    private readonly List<object> arguments = new();
    private bool usingDefaultContracts = true;

    internal Registration(DiContainer owner, Type implementation, object? instance, int index)
    {
        this.owner = owner;
        Implementation = implementation;
        Instance = instance;
        Index = index;
        IsExistingInstance = instance is not null;
        HasHooks = typeof(IInitializable).IsAssignableFrom(implementation)
            || typeof(ITickable).IsAssignableFrom(implementation)
            || typeof(ILateTickable).IsAssignableFrom(implementation);
    }

    internal Type Implementation { get; }

    internal int Index { get; }

    internal bool IsExistingInstance { get; }

    internal bool IsNonLazy { get; private set; }

    internal object? Instance { get; set; }

    internal bool Injected { get; set; }

    internal bool HooksAttached { get; set; }

    internal IReadOnlyList<Type> Contracts => contracts;

    internal IReadOnlyList<object> Arguments => arguments;

    internal bool HasHooks { get; }

    /// <summary>Answers to the implementation type itself (the default when no As* is called).</summary>
    public Registration AsSelf()
    {
        LeaveDefaults();
        AddContract(Implementation);
        return this;
    }

    /// <summary>Answers to every interface the implementation implements, except the frame hook interfaces.</summary>
    public Registration AsInterfaces()
    {
        LeaveDefaults();
        foreach (var contract in Implementation.GetInterfaces())
        {
            if (Array.IndexOf(HookInterfaces, contract) < 0)
            {
                AddContract(contract);
            }
        }

        return this;
    }

    public Registration AsInterfacesAndSelf() => AsInterfaces().AsSelf();

    /// <summary>Answers to <typeparamref name="TContract"/>, which the implementation must be assignable to.</summary>
    public Registration As<TContract>()
    {
        var contract = typeof(TContract);
        if (!contract.IsAssignableFrom(Implementation))
        {
            throw new ArgumentException(
                $"{TypeNames.Of(Implementation)} cannot be registered as {TypeNames.Of(contract)}: it does not implement it");
        }

        LeaveDefaults();
        AddContract(contract);
        return this;
    }

    /// <summary>Constructor arguments given up front, each matched once to a parameter of an assignable type.</summary>
    public Registration WithArguments(params object[] arguments)
    {
        if (IsExistingInstance)
        {
            throw new InvalidOperationException(
                $"{TypeNames.Of(Implementation)} is an existing instance: it takes no constructor arguments");
        }

        this.arguments.AddRange(arguments);
        return this;
    }

    /// <summary>Builds the service when the container starts, even if nothing asks for it and it has no hook.</summary>
    public Registration NonLazy()
    {
        IsNonLazy = true;
        return this;
    }

    /// <summary>Stops answering to <paramref name="contract"/>, which another registration has taken over.</summary>
    internal void Forget(Type contract) => contracts.Remove(contract);

    internal void ClaimDefaultContract()
    {
        if (usingDefaultContracts)
        {
            AddContract(Implementation);
        }
    }

    private void AddContract(Type contract)
    {
        if (contracts.Contains(contract))
        {
            return;
        }

        owner.Claim(this, contract);
        contracts.Add(contract);
    }

    private void LeaveDefaults()
    {
        if (!usingDefaultContracts)
        {
            return;
        }

        usingDefaultContracts = false;
        foreach (var contract in contracts)
        {
            owner.Release(this, contract);
        }

        contracts.Clear();
    }
}
