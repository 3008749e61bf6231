using System.Text.RegularExpressions;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Boosters;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tutorial;

/// <summary>
/// The main screen's four tutorial pointers, each beside the button it points at (the speed-up, the extra
/// hero, craft, upgrade): one shows at a time, all with the same text, and none while a window or a pop-up
/// covers the main screen.
/// </summary>
public sealed partial class TutorialPointers
{
    private readonly Dictionary<TutorialType, TutorialPointer> pointers = new();
    private readonly WindowSwitcher windows;
    private string label = "";

    public TutorialPointers(MainScreen mainScreen, BoosterButtons boosters, WindowSwitcher windows)
    {
        this.windows = windows;
        Add(TutorialType.SppedUp, boosters.Get(BoosterType.SpeedUp).Button, TutorialPointer.Side.Right);
        Add(TutorialType.Hero, boosters.Get(BoosterType.AddHero).Button, TutorialPointer.Side.Right);
        Add(TutorialType.Estate, mainScreen.CraftButton, TutorialPointer.Side.Left);
        Add(TutorialType.Upgrade, mainScreen.UpgradeButton, TutorialPointer.Side.Left);
        SetTutor(TutorialType.None);
        windows.Changed += ShowCurrent;
    }

    public TutorialType Current { get; private set; }

    /// <summary>The text of every pointer, as the step gave it; the pointers show it without its colour tags.</summary>
    public string TutorialLabel
    {
        get => label;
        set
        {
            if (value == label)
            {
                return;
            }

            label = value;
            var shown = ColourTag().Replace(value, "");
            foreach (var pointer in pointers.Values)
            {
                pointer.SetLabel(shown);
            }
        }
    }

    public TutorialPointer Get(TutorialType type) => pointers[type];

    public void SetTutor(TutorialType type)
    {
        Current = type;
        ShowCurrent();
    }

    private void Add(TutorialType type, Widget target, TutorialPointer.Side side)
    {
        var pointer = new TutorialPointer("TutorialPointer." + type, side);
        target.Add(pointer.Root);
        pointers[type] = pointer;
    }

    private void ShowCurrent()
    {
        foreach (var (kind, pointer) in pointers)
        {
            pointer.Root.Active = kind == Current && !windows.IsWindowOpen;
        }
    }

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColourTag();
}
