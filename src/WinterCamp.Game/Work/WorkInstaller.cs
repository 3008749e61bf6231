/*
 * Binds HarvestersManager under the interfaces it implements, IHarvestersManager and
 * IInitializable, not its own type.
 */
using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Work;

/// <summary>Registers the heroes' work orders.</summary>
public static class WorkInstaller
{
    public static void InstallBindings(DiContainer container) => container.Register<HarvestersManager>().AsInterfaces();
}
