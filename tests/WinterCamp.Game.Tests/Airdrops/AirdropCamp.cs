/*
 * Sets up a running game world for the airdrop tests and gives short access to its airdrop
 * services. The constructor starts the world first and buys estates after, because Estates is
 * resolved from that world. DropAndLand plays a whole drop in one call, and Dispose ends the
 * world.
 */
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Airdrops;

/// <summary>The running camp with its storages bought, and the balloon, its drops and boxes at hand.</summary>
internal sealed class AirdropCamp : IDisposable
{
    public static readonly string[] Storages = ["FIER_TOWER_0", "WOOD_STORAGE_1", "FOOD_STORAGE_1", "STONE_STORAGE_1", "IRON_STORAGE_1"];

    public AirdropCamp(string? saveDir = null, bool heroes = true, bool adsTestMode = true, params string[] bought)
    {
        World = new TestWorld(saveDir, heroes ? null : new MemoryContent().WithoutHeroes(), adsTestMode: adsTestMode).StepUntilRunning();
        foreach (var key in bought)
        {
            // An estate may already be owned, for instance when the camp starts from a saved
            // folder, so it is not bought twice.
            if (!Estates.Get(key).IsBought)
            {
                Estates.Get(key).Buy();
            }
        }
    }

    public TestWorld World { get; }

    public IEstateFactory Estates => World.Resolve<IEstateFactory>();

    public AirdropBalloon Balloon => World.Resolve<AirdropBalloon>();

    public AirdropService Service => World.Resolve<AirdropService>();

    public IItemSpotsFactory Spots => World.Resolve<IItemSpotsFactory>();

    /// <summary>
    /// Filters the current spots anew whenever it is enumerated, so a count taken after a box is
    /// emptied reflects its removal.
    /// </summary>
    public IEnumerable<IAirdropBox> BoxSpots => Spots.Spots.OfType<IAirdropBox>();

    /// <summary>Orders a paid drop of <paramref name="type"/> and steps until its crate has landed.</summary>
    public AirdropBox DropAndLand(AirdropType type)
    {
        // Set by the Landed event, which has to be subscribed before Drop so the landing can't be
        // missed. A named handler lets it be unsubscribed afterwards. If a box already stands, the
        // one returned is that same box, filled up.
        var landed = false;
        void OnLanded(AirdropType kind, IReadOnlyDictionary<Game.Items.ItemType, int> units) => landed = true;
        Balloon.Landed += OnLanded;
        Balloon.Spawn(type);
        Balloon.Drop();
        World.Until(() => landed, 60, "The crate's landing");
        Balloon.Landed -= OnLanded;
        return Balloon.CurrentBox!;
    }

    public void Dispose() => World.Dispose();
}
