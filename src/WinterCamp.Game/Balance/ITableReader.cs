namespace WinterCamp.Game.Balance;

/// <summary>Reads the rows of one table of the balance sheet, after its header row, up to its end row.</summary>
public interface ITableReader
{
    BalanceTable Read(BalanceCsv csv);
}
