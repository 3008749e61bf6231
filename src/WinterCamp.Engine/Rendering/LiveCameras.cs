using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Rendering;

/// <summary>
/// The cameras of a scene manager that are enabled on active objects, kept by their enable and disable hooks,
/// so finding the camera to look through never walks the scene. One set lives as long as its scene manager:
/// a host or a service that asks every frame takes it once and asks it for <see cref="Current"/>.
/// </summary>
public sealed class LiveCameras
{
    private readonly List<CameraView> cameras = new();
    private readonly SceneManager scenes;

    private LiveCameras(SceneManager scenes) => this.scenes = scenes;

    /// <summary>The camera to look through: the live one of highest priority in the active scene, else in any scene.</summary>
    public CameraView? Current
    {
        get
        {
            CameraView? best = null;
            var bestInActive = false;
            var active = scenes.ActiveScene;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                var inActive = camera.Owner.Scene == active;
                if (best is null || (inActive && !bestInActive) || (inActive == bestInActive && camera.Priority > best.Priority))
                {
                    best = camera;
                    bestInActive = inActive;
                }
            }

            return best;
        }
    }

    public static LiveCameras Of(SceneManager scenes)
    {
        var found = scenes.Singleton<LiveCameras>();
        if (found is null)
        {
            found = new LiveCameras(scenes);
            scenes.SetSingleton(found);
        }

        return found;
    }

    internal void Add(CameraView camera) => cameras.Add(camera);

    internal void Remove(CameraView camera) => cameras.Remove(camera);
}
