namespace WinterCamp.Game.Estates;

/// <summary>Every estate of the camp, its bought flags and its groups' levels.</summary>
public interface IEstateFactory
{
    /// <summary>Raised after each purchase has been saved and the group listeners have run.</summary>
    event Action<Estate> Built;

    Estate Get(string key);

    Estate GetEstateWithSettings(EstateSettings estateSettings);

    IReadOnlyList<Estate> GETEVERYTHING();

    IReadOnlyList<Estate> GetGroup(string group);

    int GetGroupLevel(string group);

    Estate GetCurrentEstateInGroup(string groupKey);

    IReadOnlyList<Estate> GetAllLeads();

    void AddGroupLevelUpListener(string group, Action<string, int> callback);

    bool IsAvailableToCraft(Estate estate);
}
