using WinterCamp.Game.Core;

namespace WinterCamp.Game.Balance;

/// <summary>How a fault in the balance sheet is reported: the file, the row and the column, then what is wrong.</summary>
internal static class BalanceProblem
{
    public static ContentException At(string file, int row, string column, string problem) =>
        new(file, $"row {row}, {column}: {problem}");

    public static string Column(int index) => $"column {index + 1}";

    public static string Column(string name) => $"column \"{name}\"";
}
