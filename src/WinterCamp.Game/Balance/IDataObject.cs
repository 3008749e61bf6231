namespace WinterCamp.Game.Balance;

/// <summary>One parsed row (or a whole table) of the balance sheet, which can write its values into settings.</summary>
public interface IDataObject
{
    /// <summary>Fills the object from the sheet's current row (or the rows from there on).</summary>
    void Read(BalanceCsv csv);

    /// <summary>Writes the object's values into a settings object.</summary>
    void Write(object target);
}
