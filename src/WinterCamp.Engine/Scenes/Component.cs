namespace WinterCamp.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Its hooks run in this order: Awake when it is
/// attached; OnEnable right after Awake if it is enabled on an active object, else when it first becomes
/// so; Start before its first update; Update once per frame while it is enabled on an active object;
/// OnDisable whenever it stops being so (disabled, its object or an ancestor turned off or moved under an
/// inactive one, or destroyed), OnEnable again when it is back; OnDestroy last, after its OnDisable.
/// OnEnable and OnDisable alternate, one per change, and run only on changes, never per frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private bool awake;

    // Kept for the frame's many readings: enabled on an object active in its hierarchy and not destroyed. Set
    // again whenever the flag or the object changes, before any hook hears of the change.
    private bool activeAndEnabled;
    private bool destroyed;

    // OnEnable has run and OnDisable has not run since.
    private bool live;

    public SceneObject Owner { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // Turned off before it is attached, the component works its flag out when it is.
            if (Owner is not null)
            {
                FollowOwner();
                Refresh();
            }
        }
    }

    public bool IsActiveAndEnabled => activeAndEnabled;

    public bool IsDestroyed => destroyed;

    internal bool Started { get; set; }

    internal bool HasUpdate { get; private set; }

    /// <summary>The place of the component in the update pass: the order it was attached in.</summary>
    internal int StepOrder { get; set; }

    /// <summary>Whether the update pass set the component aside while it was off, to be brought back when it is on.</summary>
    internal bool SetAside { get; set; }

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        HasUpdate = UpdateDetector.Overrides(GetType());
        FollowOwner();
    }

    /// <summary>Takes over its object's state: whether it is active in its hierarchy, and destroyed.</summary>
    internal void FollowOwner()
    {
        destroyed = Owner.IsDestroyed;
        activeAndEnabled = enabled && Owner.ActiveInHierarchy && !destroyed;
        if (activeAndEnabled && SetAside)
        {
            Owner.Scene.Manager.Return(this);
        }
    }

    /// <summary>Runs Awake, then OnEnable when the component is already enabled on an active object.</summary>
    internal void Wake()
    {
        Awake();
        awake = true;
        Refresh();
    }

    /// <summary>Runs OnEnable or OnDisable when the component became or stopped being enabled on an active object.</summary>
    internal void Refresh() => SetLive(awake && IsActiveAndEnabled);

    /// <summary>Runs OnEnable or OnDisable when <paramref name="value"/> differs from the last hook that ran.</summary>
    internal void SetLive(bool value)
    {
        if (live == value)
        {
            return;
        }

        live = value;
        try
        {
            if (value)
            {
                OnEnable();
            }
            else
            {
                OnDisable();
            }
        }
        catch (Exception exception)
        {
            var hook = value ? nameof(OnEnable) : nameof(OnDisable);
            Owner.Scene.Manager.Log.Error($"{GetType().Name}.{hook} on {Owner.Name} failed: {exception}");
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
