using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Winter;

namespace WinterCamp.Game.Frame;

/// <summary>Turns the camp layout into the main scene's objects, a group at a time.</summary>
public sealed class CampBuilder
{
    private readonly Scene scene;
    private readonly CampLayout layout;

    public CampBuilder(Scene scene, CampLayout layout)
    {
        this.scene = scene;
        this.layout = layout;
    }

    /// <summary>Places the camera and the snowfield; returns the camera's object.</summary>
    public SceneObject BuildCameraAndGround()
    {
        var camera = scene.CreateObject("Camera");
        camera.LocalPosition = layout.Camera.Position;
        camera.AddComponent(new CameraView { Target = layout.Camera.Target, FieldOfView = layout.Camera.FieldOfView });
        scene.CreateObject("Ground").AddComponent(new ModelView { ModelId = "ground" });
        return camera;
    }

    public Campfire BuildCampfire() =>
        Campfire.Build(Root("Campfire"), layout.Campfire, layout.Markers.FirstOrDefault(marker => marker.Kind == "airdrop")?.Position);

    public void BuildBuildings() => PlaceAll(Root("Buildings"), layout.Buildings, "site");

    public void BuildSpots() => PlaceAll(Root("Spots"), layout.Spots, null);

    public void BuildMarkers() => PlaceAll(Root("Markers"), layout.Markers, null);

    private SceneObject Root(string name) => scene.CreateObject(name);

    private static void PlaceAll(SceneObject parent, IReadOnlyList<CampPlacement> placements, string? shownModel)
    {
        foreach (var placement in placements)
        {
            var placed = parent.CreateChild(placement.Name);
            Place(placed, placement.Position, placement.Facing, shownModel ?? placement.Model, placement.Variant);
        }
    }

    private static void Place(SceneObject placed, Vector3 position, float facing, string model, int variant)
    {
        placed.LocalPosition = position;
        placed.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180f);
        if (model.Length > 0)
        {
            placed.AddComponent(new ModelView { ModelId = model, Level = variant });
        }
    }
}
