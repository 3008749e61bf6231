using System.Numerics;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Tweens;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Heroes;
using WinterCamp.Game.Progression;

namespace WinterCamp.Game.UI;

/// <summary>
/// Pops an emoji up over every hero when the camp gets something: a better tool or a hero upgrade shows
/// its picture, any other estate a simple one. Emoji come from two pools and go back once they have shrunk;
/// a pool grows to the size of the crowd the first time, and after that a pop makes nothing new but its tween.
/// </summary>
public sealed class EmojiFactory : IInitializable
{
    public static readonly Vector3 Offset = new(0, 4, 0);
    public static readonly string[] ToolGroups = ["AXE", "PICKAXE", "CROWBAR"];

    private readonly Stack<SimpleEmoji> simplePool = new();
    private readonly Stack<UpgradeEmoji> upgradePool = new();
    private readonly List<SimpleEmoji> showing = new();
    private readonly IEstateFactory estates;
    private readonly IHeroGradesService grades;
    private readonly IHeroFactory heroes;
    private readonly Tweener tweens;
    private readonly WorldAttacherUpdater updater;
    private readonly Action<SimpleEmoji> popped;
    private int made;

    public EmojiFactory(IEstateFactory estates, IHeroGradesService grades, IHeroFactory heroes, Tweener tweens, WorldAttacherUpdater updater, UiCanvas canvas)
    {
        this.estates = estates;
        this.grades = grades;
        this.heroes = heroes;
        this.tweens = tweens;
        this.updater = updater;
        popped = OnPopped;
        Container = canvas.Root.Add(new Widget("Emoji") { SortOrder = -10 }.Fill());
    }

    /// <summary>The interface layer the emoji float in, under the windows.</summary>
    public Widget Container { get; }

    /// <summary>The emoji popping up now.</summary>
    public IReadOnlyList<SimpleEmoji> Showing => showing;

    public int Pooled => simplePool.Count + upgradePool.Count;

    public void Initialize()
    {
        estates.Built += OnBuilt;
        grades.Upgraded += upgrade => ShowUpgrade(upgrade.EmojiIcon);
    }

    private void OnBuilt(Estate estate)
    {
        if (ToolGroups.Contains(estate.Group))
        {
            ShowUpgrade(estate.Settings.Icon);
            return;
        }

        foreach (var hero in heroes.Heroes)
        {
            var emoji = simplePool.Count > 0 ? simplePool.Pop() : Make(new SimpleEmoji("SimpleEmoji " + made++, tweens, updater, popped));
            showing.Add(emoji);
            emoji.Show(hero.Owner, Offset);
        }
    }

    private void ShowUpgrade(string icon)
    {
        foreach (var hero in heroes.Heroes)
        {
            var emoji = upgradePool.Count > 0 ? upgradePool.Pop() : Make(new UpgradeEmoji("UpgradeEmoji " + made++, tweens, updater, popped));
            showing.Add(emoji);
            emoji.Show(hero.Owner, Offset, icon);
        }
    }

    private T Make<T>(T emoji)
        where T : SimpleEmoji
    {
        Container.Add(emoji.Root);
        return emoji;
    }

    /// <summary>Puts the emoji back in its pool the moment its pop ends, inside the frame that ends it.</summary>
    private void OnPopped(SimpleEmoji emoji)
    {
        showing.Remove(emoji);
        if (emoji is UpgradeEmoji upgrade)
        {
            upgradePool.Push(upgrade);
        }
        else
        {
            simplePool.Push(emoji);
        }
    }
}
