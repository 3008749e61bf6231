namespace WinterCamp.Desktop.Rendering;

/// <summary>Which ends of a tapered prism are closed; an end that something else always covers can be left open.</summary>
[Flags]
public enum FrustumCaps
{
    None = 0,
    Bottom = 1,
    Top = 2,
    Both = Bottom | Top,
}
