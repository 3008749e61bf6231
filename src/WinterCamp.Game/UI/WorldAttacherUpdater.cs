using WinterCamp.Engine.Container;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.UI;

/// <summary>
/// Moves every following interface element and turns every billboard once the camera has moved in a
/// frame, for the camera looked through: it runs last among the late hooks, elements in the order they started following.
/// </summary>
public sealed class WorldAttacherUpdater : ILateTickable
{
    private readonly List<ToWorldAttacher> attachers = new();
    private readonly List<BillboardRotator> billboards = new();
    private readonly LiveCameras cameras;
    private readonly UiCanvas canvas;

    public WorldAttacherUpdater(SceneManager scenes, UiCanvas canvas)
    {
        cameras = LiveCameras.Of(scenes);
        this.canvas = canvas;
    }

    public int Count => attachers.Count;

    public void Add(ToWorldAttacher attacher)
    {
        if (!attachers.Contains(attacher))
        {
            attachers.Add(attacher);
        }
    }

    public void Remove(ToWorldAttacher attacher) => attachers.Remove(attacher);

    public void Add(BillboardRotator billboard)
    {
        if (!billboards.Contains(billboard))
        {
            billboards.Add(billboard);
        }
    }

    public void Remove(BillboardRotator billboard) => billboards.Remove(billboard);

    public void LateTick()
    {
        if (attachers.Count == 0 && billboards.Count == 0 || cameras.Current is not { } view)
        {
            return;
        }

        for (var i = 0; i < attachers.Count; i++)
        {
            attachers[i].ForceUpdate(view, canvas);
        }

        for (var i = 0; i < billboards.Count; i++)
        {
            billboards[i].Face(view);
        }
    }
}
