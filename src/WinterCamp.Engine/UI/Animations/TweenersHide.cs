namespace WinterCamp.Engine.UI.Animations;

/// <summary>A group of hiding animations during which the buttons of its opacity group cannot be pressed.</summary>
public sealed class TweenersHide : Tweeners
{
    private readonly OpacityGroup group;

    public TweenersHide(OpacityGroup group, params AnimatableObject[] members)
        : base(group, members) => this.group = group;

    public override async Task Play()
    {
        group.Interactable = false;
        try
        {
            await base.Play();
        }
        finally
        {
            group.Interactable = true;
        }
    }

    public override void Stop()
    {
        base.Stop();
        group.Interactable = true;
    }
}
