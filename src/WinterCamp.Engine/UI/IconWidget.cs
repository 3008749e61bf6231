namespace WinterCamp.Engine.UI;

/// <summary>
/// A picture named by an icon id (such as "item.Wood" or "ui.settings") that the host draws in its
/// rectangle, tinted by <see cref="ImageWidget.Color"/>.
/// </summary>
public sealed class IconWidget : ImageWidget
{
    public IconWidget(string name, string icon, Rgba tint)
        : base(name, tint) => Icon = icon;

    public string Icon { get; set; }
}
