using System.Reflection;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Loop;

namespace WinterCamp.Engine.Container;

/// <summary>
/// Builds the services of a scene (or of one object, as a child container) with constructor and method
/// injection, one instance per registration, and runs their initialise, per-frame and late per-frame hooks
/// in execution order. A child resolves what it does not hold from its parent.
/// </summary>
/// <remarks>
/// <see cref="Start"/> injects the existing instances, builds every service that has a hook or is marked
/// non-lazy, initialises them in execution order and keeps their per-frame hooks in that order. Services
/// without a hook are built on first <see cref="Resolve"/>. A hook-bearing service first built after Start
/// (one registered after Start) is initialised at once and its per-frame hooks join the sorted lists,
/// taking effect from the next pass. A failing hook is logged and the others still run; a failing
/// construction propagates to the caller. A contract registered twice in one container throws: an explicit
/// contract at its As* call, the default one (the implementation type) at the container's next registration,
/// lookup or Start. A child may register a contract its parent has; the child's wins in the child.
/// </remarks>
public sealed class DiContainer : IFrameHooks
{
    private readonly ILog log;
    private readonly List<Registration> registrations = new();
    private readonly Dictionary<Type, Registration> byContract = new();
    private readonly Dictionary<Type, int> executionOrders = new();
    private readonly List<Registration> building = new();
    private readonly List<object> initialized = new();
    private readonly HashSet<object> hooked = new(ReferenceEqualityComparer.Instance);
    private readonly HookList tickables = new();
    private readonly HookList lateTickables = new();
    private Registration? pending;
    private bool started;
    private bool hooksLive;

    public DiContainer(ILog log, DiContainer? parent = null)
    {
        this.log = log;
        Parent = parent;
    }

    public DiContainer? Parent { get; }

    public IReadOnlyList<object> InitializedInOrder => initialized;

    public Registration Register<T>()
        where T : class => Register(typeof(T));

    public Registration Register(Type implementation)
    {
        if (!implementation.IsClass || implementation.IsAbstract || implementation.ContainsGenericParameters)
        {
            throw new ArgumentException(
                $"{TypeNames.Of(implementation)} cannot be built by the container: it must be a concrete class",
                nameof(implementation));
        }

        return Add(new Registration(this, implementation, null, registrations.Count));
    }

    /// <summary>Registers an existing object; its implementation type is the object's own type.</summary>
    public Registration RegisterInstance<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(new Registration(this, instance.GetType(), instance, registrations.Count));
    }

    /// <summary>
    /// Puts <paramref name="instance"/> in the place of whatever answers to <typeparamref name="TContract"/>
    /// before the container starts: the registration that answered stops answering to it, and is dropped
    /// when it answers to nothing else. Tests and tools run the real composition with a piece of their own.
    /// </summary>
    public Registration Replace<TContract>(TContract instance)
        where TContract : class
    {
        if (started)
        {
            throw new InvalidOperationException($"{TypeNames.Of(typeof(TContract))} can only be replaced before the container starts");
        }

        SettlePending();
        if (byContract.Remove(typeof(TContract), out var replaced))
        {
            replaced.Forget(typeof(TContract));
            if (replaced.Contracts.Count == 0)
            {
                registrations.Remove(replaced);
            }
        }

        return RegisterInstance(instance).As<TContract>();
    }

    public void SetExecutionOrder<T>(int order) => SetExecutionOrder(typeof(T), order);

    public void SetExecutionOrder(Type service, int order) => executionOrders[service] = order;

    public int GetExecutionOrder(Type implementation)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            if (container.executionOrders.TryGetValue(implementation, out var order))
            {
                return order;
            }
        }

        return 0;
    }

    public T Resolve<T>()
        where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type contract)
    {
        if (TryResolveCore(contract, out var service))
        {
            return service;
        }

        throw new InvalidOperationException($"Nothing is registered as {TypeNames.Of(contract)}");
    }

    public bool TryResolve<T>(out T? service)
        where T : class
    {
        var found = TryResolveCore(typeof(T), out var resolved);
        service = found ? (T)resolved : null;
        return found;
    }

    public bool IsRegistered(Type contract) => Find(contract) is not null;

    /// <summary>Calls the target's Construct method (public or not) with every parameter resolved; no Construct, no call.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var construct = InjectionPoints.ConstructMethod(target.GetType());
        if (construct is null)
        {
            return;
        }

        var arguments = ArgumentsFor(construct.Parameters, construct.Needer, Array.Empty<object>());
        construct.Method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    public DiContainer CreateChild() => new(log, this);

    public void Start()
    {
        if (started)
        {
            throw new InvalidOperationException("The container has already started");
        }

        started = true;
        SettlePending();
        var atStart = registrations.ToArray();
        foreach (var registration in atStart.Where(registration => registration.IsExistingInstance))
        {
            Ready(registration);
        }

        foreach (var registration in atStart.Where(r => !r.IsExistingInstance && (r.HasHooks || r.IsNonLazy)))
        {
            Ready(registration);
        }

        var toInitialize = new List<(int Order, object Service)>();
        foreach (var registration in atStart.Where(registration => registration.HasHooks))
        {
            registration.HooksAttached = true;
            if (AddTickHooks(registration) && registration.Instance is IInitializable)
            {
                toInitialize.Add((GetExecutionOrder(registration.Implementation), registration.Instance));
            }
        }

        hooksLive = true;
        foreach (var (_, service) in toInitialize.OrderBy(entry => entry.Order))
        {
            RunInitialize((IInitializable)service);
        }
    }

    public void Tick() => RunEach(tickables.Snapshot(), nameof(ITickable.Tick));

    public void LateTick() => RunEach(lateTickables.Snapshot(), nameof(ILateTickable.LateTick));

    internal void Claim(Registration registration, Type contract)
    {
        if (byContract.TryGetValue(contract, out var existing) && existing != registration)
        {
            throw new InvalidOperationException(
                $"{TypeNames.Of(contract)} is registered twice in one container: by {TypeNames.Of(existing.Implementation)} and by {TypeNames.Of(registration.Implementation)}");
        }

        byContract[contract] = registration;
    }

    internal void Release(Registration registration, Type contract)
    {
        if (byContract.TryGetValue(contract, out var existing) && existing == registration)
        {
            byContract.Remove(contract);
        }
    }

    private Registration Add(Registration registration)
    {
        SettlePending();
        registrations.Add(registration);
        pending = registration;
        return registration;
    }

    /// <summary>
    /// Gives the latest registration its default contract once it can no longer be given an As* call in the same
    /// statement, so that two registrations of one type with different explicit contracts do not collide.
    /// </summary>
    private void SettlePending()
    {
        var settling = pending;
        pending = null;
        settling?.ClaimDefaultContract();
    }

    private (DiContainer Owner, Registration Registration)? Find(Type contract)
    {
        for (var container = this; container is not null; container = container.Parent)
        {
            container.SettlePending();
            if (container.byContract.TryGetValue(contract, out var registration))
            {
                return (container, registration);
            }
        }

        return null;
    }

    private bool TryResolveCore(Type contract, out object service)
    {
        var found = Find(contract);
        service = found is { } entry ? entry.Owner.Ready(entry.Registration) : null!;
        return found is not null;
    }

    private object Ready(Registration registration)
    {
        registration.Instance ??= Build(registration);
        var instance = registration.Instance;
        if (!registration.Injected)
        {
            registration.Injected = true;
            try
            {
                Inject(instance);
            }
            catch
            {
                registration.Injected = false;
                if (!registration.IsExistingInstance)
                {
                    registration.Instance = null;
                }

                throw;
            }
        }

        if (hooksLive && !registration.HooksAttached && registration.HasHooks)
        {
            registration.HooksAttached = true;
            if (AddTickHooks(registration) && instance is IInitializable initializable)
            {
                RunInitialize(initializable);
            }
        }

        return instance;
    }

    private object Build(Registration registration)
    {
        var start = building.IndexOf(registration);
        if (start >= 0)
        {
            var chain = building.Skip(start).Append(registration).Select(r => TypeNames.Of(r.Implementation));
            throw new InvalidOperationException($"Dependency cycle: {string.Join(" -> ", chain)}");
        }

        building.Add(registration);
        try
        {
            var constructor = InjectionPoints.Constructor(registration.Implementation);
            var arguments = ArgumentsFor(constructor.Parameters, constructor.Needer, registration.Arguments);
            return constructor.Method.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        finally
        {
            building.RemoveAt(building.Count - 1);
        }
    }

    private object?[] ArgumentsFor(ParameterInfo[] parameters, string needer, IReadOnlyList<object> given)
    {
        var used = new bool[given.Count];
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            arguments[i] = ArgumentFor(parameters[i], needer, given, used);
        }

        var unused = Array.IndexOf(used, false);
        if (unused >= 0)
        {
            throw new InvalidOperationException(
                $"{needer} was given an argument of type {TypeNames.Of(given[unused].GetType())} that no parameter takes");
        }

        return arguments;
    }

    private object? ArgumentFor(ParameterInfo parameter, string needer, IReadOnlyList<object> given, bool[] used)
    {
        var type = parameter.ParameterType;
        for (var i = 0; i < given.Count; i++)
        {
            if (!used[i] && type.IsInstanceOfType(given[i]))
            {
                used[i] = true;
                return given[i];
            }
        }

        if (type == typeof(DiContainer))
        {
            return this;
        }

        if (TryResolveCore(type, out var service))
        {
            return service;
        }

        if (parameter.HasDefaultValue)
        {
            return parameter.DefaultValue;
        }

        var path = building.Count > 1
            ? $" (while building {string.Join(" -> ", building.Select(r => TypeNames.Of(r.Implementation)))})"
            : string.Empty;
        throw new InvalidOperationException(
            $"{needer} needs {TypeNames.Of(type)}, but nothing is registered as {TypeNames.Of(type)}{path}");
    }

    /// <summary>Adds the service's per-frame hooks once; false when the same object was already hooked by another registration.</summary>
    private bool AddTickHooks(Registration registration)
    {
        var instance = registration.Instance!;
        if (!hooked.Add(instance))
        {
            return false;
        }

        var order = GetExecutionOrder(registration.Implementation);
        if (instance is ITickable tickable)
        {
            tickables.Insert(order, registration.Index, new FrameHook(instance, tickable.Tick));
        }

        if (instance is ILateTickable lateTickable)
        {
            lateTickables.Insert(order, registration.Index, new FrameHook(instance, lateTickable.LateTick));
        }

        return true;
    }

    private void RunInitialize(IInitializable service)
    {
        initialized.Add(service);
        RunEach([new FrameHook(service, service.Initialize)], nameof(IInitializable.Initialize));
    }

    /// <summary>Calls each hook of one kind; a failure is logged with the service's type name and the rest still run.</summary>
    private void RunEach(FrameHook[] hooks, string hookName)
    {
        // One handler around the whole pass keeps it out of each call; after a failure the pass goes on with the next hook.
        var next = 0;
        while (next < hooks.Length)
        {
            try
            {
                for (; next < hooks.Length; next++)
                {
                    hooks[next].Run();
                }
            }
            catch (Exception exception)
            {
                log.Error($"{TypeNames.Of(hooks[next].Service.GetType())}.{hookName} failed: {exception}");
                next++;
            }
        }
    }
}
