using WinterCamp.Engine.Physics;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Winter;

/// <summary>
/// The scene's listening point for sound: its own small trigger volume tells whether it is in a heat area,
/// so the ambience and the winter effects can switch between summer and winter.
/// </summary>
public sealed class PhysicalAudioListener : Component, ITriggerContact
{
    public const float VolumeRadius = 0.25f;

    public event Action<bool>? OnSummerChange;

    public bool IsSummer { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == HeatArea.Tag)
        {
            IsSummer = true;
            OnSummerChange?.Invoke(true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Tag == HeatArea.Tag)
        {
            IsSummer = false;
            OnSummerChange?.Invoke(false);
        }
    }

    protected override void Awake()
    {
        if (GetComponent<Collider>() is null)
        {
            Owner.AddComponent(new SphereCollider { Radius = VolumeRadius, IsTrigger = true });
        }
    }
}
