using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.Tweens;

namespace WinterCamp.Game.UI;

/// <summary>The emoji of a better tool or a hero upgrade: the same pop, with the picture of what got better.</summary>
public sealed class UpgradeEmoji : SimpleEmoji
{
    public UpgradeEmoji(string name, Tweener tweens, WorldAttacherUpdater updater, Action<SimpleEmoji> popped)
        : base(name, tweens, updater, popped) => Picture.Text = "↑";

    /// <summary>The picture of what got better.</summary>
    public string Icon { get; private set; } = "";

    public void Show(SceneObject target, Vector3 offset, string icon)
    {
        Icon = icon;
        Show(target, offset);
    }
}
