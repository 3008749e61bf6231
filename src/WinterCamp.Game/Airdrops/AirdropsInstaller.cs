using WinterCamp.Engine.Container;

namespace WinterCamp.Game.Airdrops;

/// <summary>Registers the airdrops (the scene's balloon and charges board, the timer and the drops) and the offline reward.</summary>
public static class AirdropsInstaller
{
    public static void InstallBindings(DiContainer container, AirdropSettings airdrop, OfflineRewardSettings offlineReward, AirdropBalloon balloon, AirdropCharges charges)
    {
        container.RegisterInstance(airdrop).AsSelf();
        container.RegisterInstance(offlineReward).AsSelf();
        container.RegisterInstance(balloon).AsSelf();
        container.RegisterInstance(charges).AsSelf();
        container.Register<CameraSight>().As<ICameraSight>();
        container.Register<AirdropService>().AsSelf();
        container.Register<OfflineRewardService>().AsSelf();
        container.Register<AirdropOffer>().AsSelf().NonLazy();
        container.Register<OfflineRewardOffer>().AsSelf();
    }
}
