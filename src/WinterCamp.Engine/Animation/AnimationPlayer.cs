using WinterCamp.Engine.Scenes;

namespace WinterCamp.Engine.Animation;

/// <summary>
/// Plays clips on layers in frame time: one current clip per layer, each layer with a weight (the base
/// layer always counts fully). Writes the pose into an <see cref="AnimationView"/> on its object, if any.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<AnimationClip, AnimationState> states = new();
    private readonly AnimationState?[] current;
    private readonly float[] weights;
    private AnimationView? view;

    // Whether a layer's clip or weight changed since the pose was last written; else only the time moves on.
    private bool poseChanged = true;

    public AnimationPlayer(int layerCount = 2)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(layerCount);
        current = new AnimationState?[layerCount];
        weights = new float[layerCount];
        weights[0] = 1f;
    }

    public int LayerCount => current.Length;

    /// <summary>
    /// Makes <paramref name="clip"/> the current clip of <paramref name="layer"/> at the clip's speed times
    /// <paramref name="speedFactor"/>. The clip that was playing there stops. A clip already playing there
    /// keeps its time unless it has ended, when it starts again.
    /// </summary>
    public AnimationState Play(AnimationClip clip, float speedFactor = 1f, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegative(speedFactor);
        // Walkers ask for the clip they are playing every frame: that one needs no lookup.
        var previous = current[layer];
        var state = previous?.Clip == clip ? previous : GetState(clip);
        if (previous != state || state.IsEnded)
        {
            if (previous is not null && previous != state)
            {
                previous.IsPlaying = false;
            }

            if (state.IsPlaying && state.Layer != layer)
            {
                current[state.Layer] = null;
            }

            state.Restart();
            state.IsPlaying = true;
            state.Layer = layer;
            current[layer] = state;
            poseChanged = true;
        }

        state.Speed = clip.Speed * speedFactor;
        return state;
    }

    /// <summary>The one state this player keeps for <paramref name="clip"/>, made on first use.</summary>
    public AnimationState GetState(AnimationClip clip)
    {
        if (!states.TryGetValue(clip, out var state))
        {
            state = new AnimationState(clip);
            states.Add(clip, state);
        }

        return state;
    }

    public AnimationState? GetCurrentState(int layer) => current[layer];

    public float GetLayerWeight(int layer) => weights[layer];

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer == 0)
        {
            return;
        }

        var clamped = Math.Clamp(weight, 0f, 1f);
        if (weights[layer] != clamped)
        {
            weights[layer] = clamped;
            poseChanged = true;
        }
    }

    protected internal override void Start() => view = GetComponent<AnimationView>();

    protected internal override void Update()
    {
        var deltaTime = Owner.Scene.Manager.Clock.DeltaTime;
        foreach (var state in current)
        {
            state?.Advance(deltaTime);
        }

        if (view is not null)
        {
            WritePose(view);
        }
    }

    private void WritePose(AnimationView pose)
    {
        var shown = current[0];
        pose.NormalizedTime = shown?.NormalizedTime ?? 0f;
        if (!poseChanged)
        {
            return;
        }

        poseChanged = false;
        pose.Clip = shown?.Clip.Name ?? "";
        for (var layer = current.Length - 1; layer > 0; layer--)
        {
            if (current[layer] is not null && weights[layer] > 0f)
            {
                pose.UpperClip = current[layer]!.Clip.Name;
                pose.UpperWeight = weights[layer];
                return;
            }
        }

        pose.UpperClip = "";
        pose.UpperWeight = 0f;
    }
}
