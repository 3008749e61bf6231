/*
 * Passes Init, Play and Stop on to its members in array order, holding no tween of its own.
 */
namespace WinterCamp.Engine.UI.Animations;

/// <summary>Several animations played together; it completes when the last of them has.</summary>
public class Tweeners : AnimatableObject
{
    private readonly AnimatableObject[] members;

    public Tweeners(Widget element, params AnimatableObject[] members)
        : base(element) => this.members = members;

    public IReadOnlyList<AnimatableObject> Members => members;

    public override void Init()
    {
        foreach (var member in members)
        {
            member.Init();
        }
    }

    public override Task Play()
    {
        // Each member is started before any is awaited, so they run side by side; with no members
        // the returned task is already complete.
        var plays = new Task[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            plays[i] = members[i].Play();
        }

        return Task.WhenAll(plays);
    }

    /// <summary>
    /// Finishing the members' tweens also completes the tasks that a pending Play waits on.
    /// </summary>
    public override void Stop()
    {
        foreach (var member in members)
        {
            member.Stop();
        }
    }
}
