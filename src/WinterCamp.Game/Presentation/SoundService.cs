using WinterCamp.Game.Core;

namespace WinterCamp.Game.Presentation;

/// <summary>
/// The player's three switches for sound effects and interface sounds, music and vibration, kept in the
/// save; each is on until the player switches it off.
/// </summary>
public sealed class SoundService
{
    public const string SoundsKey = "IsSoundsOn";
    public const string MusicKey = "IsMusicOn";
    public const string VibroKey = "IsVibroOn";

    private readonly ISaveLoad save;

    public SoundService(ISaveLoad save)
    {
        this.save = save;
        IsSoundsOn = save.Load(SoundsKey, true);
        IsMusicOn = save.Load(MusicKey, true);
        IsVibroOn = save.Load(VibroKey, true);
    }

    public bool IsSoundsOn { get; private set; }

    public bool IsMusicOn { get; private set; }

    public bool IsVibroOn { get; private set; }

    public void SetSounds(bool on)
    {
        IsSoundsOn = on;
        save.Save(SoundsKey, on);
    }

    public void SetMusic(bool on)
    {
        IsMusicOn = on;
        save.Save(MusicKey, on);
    }

    public void SetVibro(bool on)
    {
        IsVibroOn = on;
        save.Save(VibroKey, on);
    }
}
