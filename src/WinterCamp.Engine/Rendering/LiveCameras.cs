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
        var found = scenes.Singleton<LiveCameras>();
        if (found is null)
        {
            found = new LiveCameras();
            scenes.SetSingleton(found);
        }

        return found;
    }

    public void Add(CameraView camera) => cameras.Add(camera);

    public void Remove(CameraView camera) => cameras.Remove(camera);
}
