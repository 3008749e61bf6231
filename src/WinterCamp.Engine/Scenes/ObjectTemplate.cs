namespace WinterCamp.Engine.Scenes;

/// <summary>A recipe that builds a fresh object tree each time it is instantiated.</summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> build;

    public ObjectTemplate(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>A template that builds this one's tree and then adds <paramref name="more"/> to it.</summary>
    public ObjectTemplate With(Action<SceneObject> more) => new(Name, created =>
    {
        build(created);
        more(created);
    });

    /// <summary>Builds a new object named after the template, under <paramref name="parent"/> or as a root of <paramref name="scene"/>.</summary>
    public SceneObject Instantiate(Scene scene, SceneObject? parent = null)
    {
        var created = parent is null ? scene.CreateObject(Name) : parent.CreateChild(Name);
        build(created);
        return created;
    }
}
