using WinterCamp.Engine.Container;
using WinterCamp.Game.Frame;

namespace WinterCamp.Game.Storages;

/// <summary>
/// Registers the storages' factory and the inventory; the storage settings they read are registered with
/// the camp's other settings, after the balance has written its capacities into them. The camp's
/// composition root calls the two steps at their places in its registration order.
/// </summary>
public sealed class StoragesInstaller : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        BindStoragesFactory(container);
        BindInventory(container);
    }

    public static void BindStoragesFactory(DiContainer container) => container.Register<StoragesFactory>().As<IStoragesFactory>();

    public static void BindInventory(DiContainer container) => container.Register<Inventory>().AsSelf();
}
