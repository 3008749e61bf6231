namespace WinterCamp.Desktop.Launch;

/// <summary>The text that explains the command line.</summary>
public static class Usage
{
    public const string Text =
        """
        Usage: WinterCamp [--save-dir DIR] [--content DIR] [--screenshot FILE --frames N] [--gallery] [--stats]

        Options:
          --save-dir DIR      where the save file and preferences live
                              (default: $XDG_DATA_HOME/wintercamp, else ~/.local/share/wintercamp)
          --content DIR       read the camp's content (balance.csv, camp.json...) from DIR instead of the game's own
          --screenshot FILE   render N frames at a fixed 1/60 s step, write the last one to FILE as PNG, and exit
          --frames N          how many frames to render before the screenshot (goes with --screenshot)
          --gallery           after start-up, show every model of the camp in rows instead of the camp
          --stats             print frame times, draw calls and triangles per frame (JSON) when the window closes
          --help              show this text
        """;
}
