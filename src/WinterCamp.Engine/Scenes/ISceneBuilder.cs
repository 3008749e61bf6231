namespace WinterCamp.Engine.Scenes;

/// <summary>
/// Builds a named scene's objects. Each item handed back ends one frame of loading and reports the
/// progress reached so far (0 to 1).
/// </summary>
public interface ISceneBuilder
{
    IEnumerable<float> Build(Scene scene);
}
