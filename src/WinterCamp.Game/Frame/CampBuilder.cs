/*
 * Creates the camp's root objects in the scene from the layout: cameras, walls, ground, campfire,
 * building sites, spots and markers. Placed objects go through PlaceAll and Place, which name,
 * position and turn them and give them a model. Every call creates new roots, so each public build
 * method is meant to run once per scene. Later steps find these objects by name: EstateSites looks
 * for the "Buildings" root and then for children with the placements' names.
 */
using System.Numerics;
using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Core;
using WinterCamp.Game.Presentation;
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

    /// <summary>How far from the campfire, along each axis, the camera's walls stand.</summary>
    public const float CameraBounds = 40f;

    /// <summary>Places the player's camera with its controls, the overview camera and the camera's walls, and the snowfield.</summary>
    public void BuildCameraAndGround(InputState input, UiCanvas canvas)
    {
        var camera = scene.CreateObject("Camera");
        camera.LocalPosition = layout.Camera.Position;
        var view = camera.AddComponent(new CameraView { Target = layout.Camera.Target, FieldOfView = layout.Camera.FieldOfView });
        camera.AddComponent(new CameraController(input, canvas, layout.Campfire));

        var overview = scene.CreateObject("OverviewCamera");
        // Starts inactive, so the player's camera is the one in use when the scene begins.
        overview.SetActive(false);
        overview.AddComponent(new CameraView { FieldOfView = layout.Camera.FieldOfView });
        overview.AddComponent(new ExpandShowCamera(view, layout.Campfire));

        BuildCameraWalls();
        scene.CreateObject("Ground").AddComponent(new ModelView { ModelId = "ground" });
    }

    /// <summary>
    /// The airdrop position comes from the first marker of kind "airdrop" and is null when the
    /// layout has none.
    /// </summary>
    public Campfire BuildCampfire() =>
        Campfire.Build(Root("Campfire"), layout.Campfire, layout.Markers.FirstOrDefault(marker => marker.Kind == "airdrop")?.Position);

    /// <summary>
    /// Sites show the "site" model whatever model their placement names; EstateSites later copies
    /// that look to a placeholder. Spots and markers pass null and so keep their own model.
    /// </summary>
    public void BuildBuildings() => PlaceAll(Root("Buildings"), layout.Buildings, "site");

    public void BuildSpots() => PlaceAll(Root("Spots"), layout.Spots, null);

    public void BuildMarkers() => PlaceAll(Root("Markers"), layout.Markers, null);

    private SceneObject Root(string name) => scene.CreateObject(name);

    /// <summary>Four thin walls in a square around the campfire, standing through the snow, that the camera's view stops at.</summary>
    private void BuildCameraWalls()
    {
        var walls = Root("CameraWalls");
        // With bounds of 40 this is 82, so a wall reaches 41 to either side of its middle, past
        // the outer face of its neighbour at 40.5, and the corners stay closed.
        var length = (2f * CameraBounds) + 2f;
        (string Name, Vector3 At, Vector3 Size)[] sides =
        [
            ("North", new Vector3(0f, 0f, -CameraBounds), new Vector3(length, 2f, 1f)),
            ("South", new Vector3(0f, 0f, CameraBounds), new Vector3(length, 2f, 1f)),
            ("West", new Vector3(-CameraBounds, 0f, 0f), new Vector3(1f, 2f, length)),
            ("East", new Vector3(CameraBounds, 0f, 0f), new Vector3(1f, 2f, length)),
        ];
        foreach (var (name, at, size) in sides)
        {
            var wall = walls.CreateChild(name);
            // The offsets in the table are relative to the campfire, so the square moves with it.
            wall.LocalPosition = layout.Campfire + at;
            wall.AddComponent(new BoxCollider { Size = size, Layer = CameraBlockers.Layer });
        }
    }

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
        // Facing is in degrees around the vertical axis: 90 becomes about 1.571 radians.
        placed.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing * MathF.PI / 180f);
        // A placement with an empty model still gets its object, at its position, but nothing to
        // draw.
        if (model.Length > 0)
        {
            placed.AddComponent(new ModelView { ModelId = model, Level = variant });
        }
    }
}
