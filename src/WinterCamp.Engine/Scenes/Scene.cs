namespace WinterCamp.Engine.Scenes;

/// <summary>A named set of root scene objects, loaded into the <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, SceneManager manager)
    {
        Name = name;
        Manager = manager;
    }

    public string Name { get; }

    public SceneManager Manager { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(name, this);
        roots.Add(created);
        return created;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in this scene, in tree order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    public override string ToString() => Name;

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    internal void AddRoot(SceneObject root)
    {
        root.MoveToScene(this);
        roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);
}
