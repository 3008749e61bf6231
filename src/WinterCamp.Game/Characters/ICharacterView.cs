using WinterCamp.Engine.Animation;
using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Characters;

/// <summary>A character's skin as the game logic sees it: its bones, its animation parameters and clips, its layers and materials.</summary>
public interface ICharacterView
{
    SceneObject? GetBone(Bone bone);

    void SetTrigger(string name);

    /// <summary>Sets a bool parameter, after rolling "Rand" (0 to 4) and setting "MaxRand" to 5.</summary>
    void SetBool(string name, bool value);

    void SetInteger(string name, int value);

    void SetFloat(string name, float value);

    /// <summary>Plays the clip named <paramref name="name"/> on the base layer.</summary>
    void Play(string name);

    /// <summary>Plays the clip whose name hashes to <paramref name="hash"/> (<see cref="CharacterView.NameHash"/>).</summary>
    void Play(int hash);

    void SetLayerWeight(int layer, float weight);

    void SetMaterial(int index, string material);

    AnimationState? GetCurrentStateInfo(int layer);
}
