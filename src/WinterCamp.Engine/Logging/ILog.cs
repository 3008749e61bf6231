namespace WinterCamp.Engine.Logging;

/// <summary>The game's log. Texts are part of the game; callers pass them exactly.</summary>
public interface ILog
{
    void Log(string message);

    void Warning(string message);

    void Error(string message);
}
