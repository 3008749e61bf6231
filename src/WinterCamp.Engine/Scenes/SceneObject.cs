using System.Numerics;

namespace WinterCamp.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, a parent and ordered children, a local position, rotation and scale, an
/// active flag, and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    // Kept for the frame's many readings: every ancestor and this object are active. Set again down the branch
    // whenever an object of it turns on or off or moves, before any component hears of it.
    private bool activeInHierarchy = true;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world matrix kept from its last reading; an object whose matrix is unknown has none known below it.
    private Matrix4x4 world;
    private bool worldKnown;

    // Its inverse, worked out on the first placing of a child by world position since the matrix was last known.
    private Matrix4x4 worldInverse;
    private bool inverseKnown;
    private bool invertible;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
    }

    public string Name { get; set; }

    public Scene Scene { get; internal set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            ForgetWorld();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            ForgetWorld();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            ForgetWorld();
        }
    }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The position of this object among its parent's children (or among its scene's roots).</summary>
    public int SiblingIndex => Parent is null ? Scene.IndexOfRoot(this) : Parent.children.IndexOf(this);

    /// <summary>
    /// Scales, then turns, then moves: the turn's rows stretched by the scale, with the position below. It is
    /// the product of the three matrices to the bit; adding zero keeps every zero in it positive, as there.
    /// </summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            var s = localScale;
            m.M11 = (m.M11 * s.X) + 0f;
            m.M12 = (m.M12 * s.X) + 0f;
            m.M13 = (m.M13 * s.X) + 0f;
            m.M21 = (m.M21 * s.Y) + 0f;
            m.M22 = (m.M22 * s.Y) + 0f;
            m.M23 = (m.M23 * s.Y) + 0f;
            m.M31 = (m.M31 * s.Z) + 0f;
            m.M32 = (m.M32 * s.Z) + 0f;
            m.M33 = (m.M33 * s.Z) + 0f;
            m.M41 = localPosition.X + 0f;
            m.M42 = localPosition.Y + 0f;
            m.M43 = localPosition.Z + 0f;
            return m;
        }
    }

    public Matrix4x4 WorldMatrix => KnownWorldMatrix;

    /// <summary>The world matrix, worked out when it is not known, read where it is kept rather than copied.</summary>
    internal ref readonly Matrix4x4 KnownWorldMatrix
    {
        get
        {
            if (!worldKnown)
            {
                // Under a parent that stands at the origin unturned and unscaled, as the folders of walkers do,
                // the product would be the own matrix to the bit.
                world = Parent is null || Parent.KnownWorldMatrix.IsIdentity ? LocalMatrix : LocalMatrix * Parent.KnownWorldMatrix;
                worldKnown = true;
            }

            return ref world;
        }
    }

    /// <summary>
    /// Changes whenever a world matrix read from this object stops holding: while it stays the same, so does
    /// <see cref="WorldMatrix"/>, and what was worked out from it can be kept.
    /// </summary>
    internal int WorldVersion { get; private set; }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.KnownWorldMatrix);
        set
        {
            if (Parent is null || !Parent.TryInvertWorld(out var inverse))
            {
                LocalPosition = value;
            }
            else
            {
                LocalPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    /// <summary>
    /// Turns this object on or off. When that changes whether its branch is active, the branch's components
    /// get OnEnable or OnDisable, this object's first and then its children's in order.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        if (Parent is null || Parent.ActiveInHierarchy)
        {
            SetActiveInHierarchy(active);
            RefreshBranch();
        }
    }

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, Scene);
        child.Parent = this;
        child.activeInHierarchy = activeInHierarchy;
        children.Add(child);
        return child;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/>, or to its scene's roots when null; the local
    /// transform is kept. A move into or out of an inactive branch enables or disables its components.
    /// </summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}.");
            }
        }

        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            MoveToScene(parent.Scene);
            Parent = parent;
            parent.children.Add(this);
        }

        var active = activeSelf && (parent is null || parent.ActiveInHierarchy);
        if (active != wasActive)
        {
            SetActiveInHierarchy(active);
            RefreshBranch();
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{Name} is destroyed; no component can be added to it.");
        }

        component.Attach(this);
        components.Add(component);
        Scene.Manager.Track(component);
        component.Wake();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T found)
            {
                results.Add(found);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    public SceneObject? FindChild(string name) => children.FirstOrDefault(child => child.Name == name);

    /// <summary>
    /// Destroys this object, its children and their components at once: first OnDisable for every enabled
    /// component of the branch, in the order of <see cref="SetActive"/>, then OnDestroy, children first.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        DisableBranch();
        DestroyBranch();
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>Sets the kept flag of this object, of every descendant that is active itself, and of their components.</summary>
    private void SetActiveInHierarchy(bool active)
    {
        activeInHierarchy = active;
        FollowInComponents();
        foreach (var child in children)
        {
            if (child.activeSelf)
            {
                child.SetActiveInHierarchy(active);
            }
        }
    }

    private void RefreshBranch()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Refresh();
        }

        // A hook may move or destroy a child; the children as they were are each brought to their own state.
        foreach (var child in children.ToArray())
        {
            if (child.activeSelf)
            {
                child.RefreshBranch();
            }
        }
    }

    private void DisableBranch()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].SetLive(false);
        }

        foreach (var child in children.ToArray())
        {
            child.DisableBranch();
        }
    }

    private void DestroyBranch()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var child in children.ToArray())
        {
            child.DestroyBranch();
        }

        IsDestroyed = true;
        FollowInComponents();
        Scene.Manager.NoteDestroyed(components.Count);
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];

            // Only a component an earlier OnDisable enabled again is still live here.
            component.SetLive(false);
            try
            {
                component.OnDestroy();
            }
            catch (Exception exception)
            {
                Scene.Manager.Log.Error($"{component.GetType().Name}.OnDestroy on {Name} failed: {exception}");
            }
        }

        Detach();
    }

    private void FollowInComponents()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].FollowOwner();
        }
    }

    private bool TryInvertWorld(out Matrix4x4 inverse)
    {
        ref readonly var matrix = ref KnownWorldMatrix;
        if (!inverseKnown)
        {
            invertible = Matrix4x4.Invert(matrix, out worldInverse);
            inverseKnown = true;
        }

        inverse = worldInverse;
        return invertible;
    }

    private void ForgetWorld()
    {
        if (!worldKnown)
        {
            return;
        }

        worldKnown = false;
        inverseKnown = false;
        WorldVersion++;
        foreach (var child in children)
        {
            child.ForgetWorld();
        }
    }

    private void Detach()
    {
        ForgetWorld();
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }
}
