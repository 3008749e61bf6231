namespace WinterCamp.Engine.Platform;

/// <summary>What the game may ask of the program that hosts it.</summary>
public interface IApplication
{
    /// <summary>Asks the platform never to dim or sleep the screen while the game runs.</summary>
    void KeepScreenAwake();

    /// <summary>Asks the host to end the program with this exit code after the current frame.</summary>
    void Quit(int exitCode);
}
