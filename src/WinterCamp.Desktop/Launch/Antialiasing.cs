namespace WinterCamp.Desktop.Launch;

/// <summary>Whether the window smooths edges by multisampling: as suits the renderer, always, or never.</summary>
public enum Antialiasing
{
    Auto,
    On,
    Off,
}
