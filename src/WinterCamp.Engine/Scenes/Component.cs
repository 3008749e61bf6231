namespace WinterCamp.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data attached to a scene object. Awake runs when it is attached; Start runs
/// before its first update; Update runs once per frame while it is enabled on an active object;
/// OnDestroy runs when its object is destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Owner { get; private set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    public bool IsActiveAndEnabled => enabled && Owner.ActiveInHierarchy && !Owner.IsDestroyed;

    public bool IsDestroyed => Owner.IsDestroyed;

    internal bool Started { get; set; }

    internal bool HasUpdate { get; private set; }

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    internal void Attach(SceneObject owner)
    {
        Owner = owner;
        HasUpdate = UpdateDetector.Overrides(GetType());
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
