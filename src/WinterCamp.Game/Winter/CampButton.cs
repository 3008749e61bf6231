using WinterCamp.Engine.Scenes;
using WinterCamp.Engine.UI;

namespace WinterCamp.Game.Winter;

/// <summary>A preview control: it shows the scene's campfire at its first level, and each click shows the next level, wrapping round.</summary>
public sealed class CampButton : Component
{
    private Campfire? campfire;

    public CampButton(ButtonWidget button) => button.Clicked += Click;

    public int Counter { get; private set; }

    public void Click()
    {
        if (campfire is null)
        {
            return;
        }

        Counter++;
        if (Counter >= campfire.Settings.Count)
        {
            Counter = 0;
        }

        campfire.SetLevel(Counter, true);
    }

    protected override void Start()
    {
        campfire = Owner.Scene.Manager.FindObjectOfType<Campfire>();
        campfire?.SetLevel(0, false);
    }
}
