using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Time;

namespace WinterCamp.Engine.Scenes;

/// <summary>
/// The loaded scenes, the scene builders that can be loaded by name, the per-frame update of every
/// component, and the single-instance slots of scene singletons.
/// </summary>
public sealed class SceneManager
{
    private readonly List<Scene> scenes = new();
    private readonly Dictionary<string, ISceneBuilder> builders = new();
    private readonly List<Component> components = new();
    private readonly SteppedComponents stepped;
    private readonly List<SceneLoadOperation> loads = new();
    private object?[] singletons = [];
    private Scene? dontDestroyOnLoad;

    // Components of destroyed objects still in the list of every live component.
    private int destroyedComponents;

    internal SceneManager(ILog log, FrameClock clock)
    {
        Log = log;
        Clock = clock;
        stepped = new SteppedComponents(log);
    }

    public ILog Log { get; }

    /// <summary>The frame clock, for components that follow frame time.</summary>
    public FrameClock Clock { get; }

    /// <summary>The loaded scenes in load order. The scene of objects that survive scene changes is not among them.</summary>
    public IReadOnlyList<Scene> Scenes => scenes;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Every live component of the loaded scenes, active or not, in the order they were attached.</summary>
    public IReadOnlyList<Component> Components
    {
        get
        {
            DropDestroyed();
            return components;
        }
    }

    public Scene CreateScene(string name)
    {
        var scene = new Scene(name, this);
        scenes.Add(scene);
        ActiveScene ??= scene;
        return scene;
    }

    public Scene GetSceneAt(int index) => scenes[index];

    public void SetActiveScene(Scene scene) => ActiveScene = scene;

    public void RegisterBuilder(string sceneName, ISceneBuilder builder) => builders[sceneName] = builder;

    /// <summary>Loads the named scene beside the ones already loaded, one build step per frame.</summary>
    public SceneLoadOperation LoadSceneAdditive(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var builder))
        {
            throw new ArgumentException($"No scene named \"{sceneName}\" can be loaded.", nameof(sceneName));
        }

        var scene = CreateScene(sceneName);
        var operation = new SceneLoadOperation(scene, builder.Build(scene).GetEnumerator());
        loads.Add(operation);
        return operation;
    }

    /// <summary>Moves a root object to the scene that survives scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject root)
    {
        if (root.Parent is not null)
        {
            throw new InvalidOperationException($"Only a root object survives scene changes; {root.Name} has a parent.");
        }

        dontDestroyOnLoad ??= CreateDontDestroyScene();
        if (root.Scene != dontDestroyOnLoad)
        {
            root.Scene.RemoveRoot(root);
            dontDestroyOnLoad.AddRoot(root);
        }
    }

    /// <summary>Every component of type <typeparamref name="T"/> in all loaded scenes.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var scene in scenes)
        {
            scene.FindObjectsOfType(results, includeInactive);
        }

        dontDestroyOnLoad?.FindObjectsOfType(results, includeInactive);
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>The instance registered for the single-instance type <typeparamref name="T"/>, if any.</summary>
    public T? Singleton<T>()
        where T : class
    {
        var slot = SingletonSlot<T>.Index;
        return slot < singletons.Length ? (T?)singletons[slot] : null;
    }

    /// <summary>Registers (or, with null, clears) the instance of the single-instance type <typeparamref name="T"/>.</summary>
    public void SetSingleton<T>(T? instance)
        where T : class
    {
        var slot = SingletonSlot<T>.Index;
        if (slot >= singletons.Length)
        {
            Array.Resize(ref singletons, slot + 1);
        }

        singletons[slot] = instance;
    }

    internal void Track(Component component)
    {
        components.Add(component);
        stepped.Add(component);
    }

    /// <summary>Brings back to the update pass a component set aside while it was off.</summary>
    internal void Return(Component component) => stepped.Return(component);

    /// <summary>Notes that components were destroyed, to be dropped from the live components before those are read.</summary>
    internal void NoteDestroyed(int count) => destroyedComponents += count;

    internal void Update()
    {
        StepLoads();
        stepped.Step();

        // Dropped now and then rather than after every destroy, the list costs a few steps per destroyed component.
        if (destroyedComponents > components.Count / 4)
        {
            DropDestroyed();
        }
    }

    private void DropDestroyed()
    {
        if (destroyedComponents > 0)
        {
            destroyedComponents = 0;
            components.RemoveAll(component => component.IsDestroyed);
        }
    }

    private void StepLoads()
    {
        for (var i = loads.Count - 1; i >= 0; i--)
        {
            if (!loads[i].Step())
            {
                loads.RemoveAt(i);
            }
        }
    }

    private Scene CreateDontDestroyScene() => new("DontDestroyOnLoad", this);
}
