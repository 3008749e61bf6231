using System.Numerics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Bench;

/// <summary>A body that circles its own point of the camp, eight metres out, at its own pace.</summary>
internal sealed class CirclingWalker(SceneObject body, Vector3 home, float phase, float pace)
{
    public void MoveTo(float seconds)
    {
        var angle = phase + (seconds * pace / 8f);
        body.LocalPosition = home + new Vector3(8f * MathF.Cos(angle), 0f, 8f * MathF.Sin(angle));
    }
}
