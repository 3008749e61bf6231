using WinterCamp.Engine.Container;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Frame;

/// <summary>A scene object that registers a group of services with the scene's container.</summary>
public abstract class Installer : Component
{
    public abstract void InstallBindings(DiContainer container);
}
