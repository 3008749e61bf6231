using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Core;

/// <summary>
/// A component of which one instance is registered per game world: the first one wins and later ones
/// destroy their objects. Asking for the instance when none exists finds one in the loaded scenes or
/// creates one on an object named after the type.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    /// <summary>When set, the registered instance's object survives scene changes.</summary>
    public bool DontDestroyOnLoad { get; set; }

    public static bool HasInstance(SceneManager scenes) => Registered(scenes) is not null;

    public static T GetInstance(SceneManager scenes)
    {
        var registered = Registered(scenes);
        if (registered is not null)
        {
            return registered;
        }

        var found = scenes.FindObjectOfType<T>();
        if (found is not null)
        {
            Register(scenes, found);
            return found;
        }

        var scene = scenes.ActiveScene ?? scenes.CreateScene("Generated");
        return scene.CreateObject(typeof(T).FullName!).AddComponent(CreateNew());
    }

    /// <summary>Registers <paramref name="value"/>, clears the slot with null, or destroys a newcomer while another is registered.</summary>
    public static void SetInstance(SceneManager scenes, T? value)
    {
        if (value is null)
        {
            scenes.SetSingleton<T>(null);
            return;
        }

        var registered = Registered(scenes);
        if (registered is null)
        {
            Register(scenes, value);
        }
        else if (registered != value)
        {
            value.Owner.Destroy();
        }
    }

    protected override void Awake() => SetInstance(Owner.Scene.Manager, (T)this);

    private static T CreateNew() => (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    private static T? Registered(SceneManager scenes) => scenes.Singleton<T>() is { IsDestroyed: false } live ? live : null;

    private static void Register(SceneManager scenes, T value)
    {
        scenes.SetSingleton(value);
        if (value.DontDestroyOnLoad && value.Owner.Parent is null)
        {
            scenes.DontDestroyOnLoad(value.Owner);
        }
    }
}
