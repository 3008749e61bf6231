using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Storages;

/// <summary>Registers the storages' factory and the inventory over them; the storage settings come with the other settings.</summary>
public static class StoragesInstaller
{
    public static void InstallBindings(DiContainer container)
    {
        container.Register<StoragesFactory>().As<IStoragesFactory>();
        container.Register<Inventory>().AsSelf();
    }
}
