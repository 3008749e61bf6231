using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Items;

/// <summary>Registers the scene's item pool and the flights that carry items between piles.</summary>
public static class ItemsInstaller
{
    public static void InstallBindings(DiContainer container, ItemsPool pool)
    {
        container.RegisterInstance(pool).As<IItemsFactory>();
        container.Register<ItemsTransitor>().AsSelf();
    }
}
