using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// A crate of resources on the ground, one spot per resource. It keeps what is left of each resource, shows
/// it on the charges board, takes later drops in, and goes once everything is taken: its spots leave the
/// camp's spots with it, so a later box can stand in the same place. Its charges are saved when a drop lands,
/// when it is emptied, and with the camp's save requests (the background, quitting, the minute's autosave):
/// the storages and backpacks the units go to are saved with those requests alone, so box and stock come
/// back from the same moment after a crash, and emptying a box writes no file at every unit taken.
/// </summary>
public sealed class AirdropBox : Component
{
    public const string ModelId = "airdrop.box";
    public const int StandPointsPerSpot = 2;
    public const float StandRadius = 1.1f;
    public const float SpotOffset = 0.35f;
    public const float PanelHeight = 1f;

    private readonly Dictionary<ItemType, int> currentRewards = new();
    private readonly List<AirdropItemsSpot> spots = new();
    private AirdropService service = null!;
    private IItemSpotsFactory spotsFactory = null!;
    private AirdropCharges chargesPanel = null!;
    private ISaveLoad saveLoad = null!;
    private bool unsaved;

    /// <summary>The box's look with one spot per resource a drop can hold, each with its own stand points.</summary>
    public static ObjectTemplate Template { get; } = new("AirdropBox", box =>
    {
        box.AddComponent(new ModelView { ModelId = ModelId });
        var index = 0;
        foreach (var (type, _) in AirdropService.Storages)
        {
            var angle = MathF.PI * 0.5f * index++;
            var spot = box.CreateChild(AirdropItemsSpot.SaveKeyOf(type));
            spot.LocalPosition = new Vector3(MathF.Cos(angle) * SpotOffset, 0f, MathF.Sin(angle) * SpotOffset);
            var points = spot.AddComponent(new InteractPoints { Points = InteractPoints.Ring(StandPointsPerSpot, StandRadius) });
            spot.AddComponent(new AirdropItemsSpot(type, points));
        }

        box.AddComponent<AirdropBox>();
    });

    /// <summary>Raised once the last unit is taken, as the box goes.</summary>
    public event Action<AirdropBox>? Emptied;

    public IReadOnlyDictionary<ItemType, int> CurrentRewards => currentRewards;

    public IReadOnlyList<AirdropItemsSpot> Spots => spots;

    public void Construct(AirdropService airdrops, IItemSpotsFactory factory, AirdropCharges panel, ISaveLoad save)
    {
        service = airdrops;
        spotsFactory = factory;
        chargesPanel = panel;
        saveLoad = save;
    }

    /// <summary>Fills the box with a new drop of <paramref name="type"/>, or with the saved charges when restoring, and puts its spots in the camp; returns what it holds.</summary>
    public IReadOnlyDictionary<ItemType, int> Initialize(bool restore, AirdropType type)
    {
        var reward = service.GetReward(type);
        Owner.GetComponentsInChildren(spots, includeInactive: true);
        foreach (var spot in spots)
        {
            var key = spot.SaveKey;
            var charges = restore
                ? saveLoad.InRange(key, saveLoad.Load(key, (spot.ItemType, 0)).Item2, 0, Storage.MaxSavedUnits)
                : reward.GetValueOrDefault(spot.ItemType);
            SetCharges(spot, charges);
            spot.OnCharge += OnItemChanged;
            spot.Owner.SetActive(true);
            spotsFactory.AddSpot(spot);
        }

        SaveCharges();
        saveLoad.OnSave += SaveChanges;
        chargesPanel.Owner.SetParent(Owner);
        chargesPanel.Owner.LocalPosition = new Vector3(0f, PanelHeight, 0f);
        chargesPanel.SetReward(currentRewards);
        if (currentRewards.Values.Any(count => count > 0))
        {
            chargesPanel.Show();
        }

        return currentRewards.ToDictionary();
    }

    /// <summary>Adds a further drop of <paramref name="type"/> to what the box holds; returns what was added.</summary>
    public IReadOnlyDictionary<ItemType, int> Pump(AirdropType type)
    {
        var reward = service.GetReward(type);
        foreach (var spot in spots)
        {
            SetCharges(spot, spot.Charges + reward.GetValueOrDefault(spot.ItemType));
            spot.OnCharge += OnItemChanged;
        }

        SaveCharges();
        chargesPanel.SetReward(currentRewards);
        chargesPanel.Show();
        return reward;
    }

    protected override void OnDestroy() => saveLoad.OnSave -= SaveChanges;

    private void SetCharges(AirdropItemsSpot spot, int charges)
    {
        spot.OnCharge -= OnItemChanged;
        spot.Charges = charges;
        currentRewards[spot.ItemType] = spot.Charges;
    }

    private void SaveChanges()
    {
        if (unsaved)
        {
            SaveCharges();
        }
    }

    private void SaveCharges()
    {
        unsaved = false;
        foreach (var spot in spots)
        {
            saveLoad.Save(spot.SaveKey, (spot.ItemType, spot.Charges));
        }
    }

    private void OnItemChanged(AirdropItemsSpot spot)
    {
        unsaved = true;
        currentRewards[spot.ItemType] = spot.Charges;
        chargesPanel.SetReward(currentRewards);
        if (spot.Charges > 0)
        {
            if (!chargesPanel.Owner.ActiveSelf)
            {
                chargesPanel.Show();
            }

            return;
        }

        spot.OnCharge -= OnItemChanged;
        if (currentRewards.Values.Any(count => count > 0))
        {
            return;
        }

        SaveCharges();
        var panelAt = chargesPanel.Owner.Position;
        chargesPanel.Owner.SetParent(null);
        chargesPanel.Owner.LocalPosition = panelAt;
        chargesPanel.Hide();
        foreach (var emptied in spots)
        {
            spotsFactory.RemoveSpot(emptied);
        }

        Owner.Destroy();
        Emptied?.Invoke(this);
    }
}
