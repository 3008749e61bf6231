using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Rendering;

/// <summary>
/// The cameras of a scene manager that are enabled on active objects, kept by their enable and disable hooks,
/// so finding the camera to look through never walks the scene.
/// </summary>
internal sealed class LiveCameras
{
    private readonly List<CameraView> cameras = new();

    public IReadOnlyList<CameraView> All => cameras;

    public static LiveCameras Of(SceneManager scenes)
    {
        if (scenes.TryGetSingleton(typeof(LiveCameras), out var found))
        {
            return (LiveCameras)found;
        }

        var created = new LiveCameras();
        scenes.SetSingleton(typeof(LiveCameras), created);
        return created;
    }

    public void Add(CameraView camera) => cameras.Add(camera);

    public void Remove(CameraView camera) => cameras.Remove(camera);
}
