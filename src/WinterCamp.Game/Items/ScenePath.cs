using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Items;

/// <summary>The names from the root down to a scene object, for messages that must say which object is wrong.</summary>
internal static class ScenePath
{
    public static string Of(SceneObject target) =>
        target.Parent is null ? target.Name : $"{Of(target.Parent)}/{target.Name}";
}
