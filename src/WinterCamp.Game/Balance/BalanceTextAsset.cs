using WinterCamp.Game.Core;

namespace WinterCamp.Game.Balance;

/// <summary>The whole balance sheet as CSV text, with the name its faults are reported under.</summary>
public sealed class BalanceTextAsset
{
    public const string DefaultPath = "balance.csv";

    public BalanceTextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }

    public string Text { get; }

    public static BalanceTextAsset FromContent(ContentSource content, string path = DefaultPath) =>
        new(content.Describe(path), content.ReadText(path));
}
