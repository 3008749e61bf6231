/*
 * Holds the help text as one constant, written by hand and not built from the parser's lists. A
 * flag added, renamed or removed in CommandLineParser therefore has to be changed here as well,
 * both in the synopsis at the top and in the option list.
 */
namespace WinterCamp.Desktop.Launch;

/// <summary>The text that explains the command line.</summary>
public static class Usage
{
    /// <summary>
    /// The string is not interpolated, so $XDG_DATA_HOME is printed as it stands, and the figures
    /// do not follow the code: 1280x720 and 640x480 repeat DesktopOptions.DefaultWindow and
    /// SmallestWindow and must be kept equal to them by hand. The indentation of the closing quotes
    /// is stripped from each line, so a text line indented less than they are does not compile. The
    /// text ends without a line break. Anything typed between the quotes is shown to the user, C#
    /// comments included.
    /// </summary>
    public const string Text =
        """
        Usage: WinterCamp [--save-dir DIR] [--content DIR] [--auto] [--heroes N] [--zombies N] [--verbose]
                          [--screenshot FILE --frames N] [--gallery] [--stats] [--ui-tree FILE]
                          [--window WIDTHxHEIGHT] [--antialiasing auto|on|off] [--break-seconds N]
                          [--ads-test-mode] [--offline]

        Options:
          --save-dir DIR      where the save file and preferences live, with the log in logs/ and F12's
                              screenshots in screenshots/
                              (default: $XDG_DATA_HOME/wintercamp, else ~/.local/share/wintercamp)
          --content DIR       read the camp's content (balance.csv, camp.json...) from DIR instead of the game's own
          --auto              play in automatic mode from the start (as F9 does)
          --heroes N          bring N more heroes to the campfire once the camp runs
          --zombies N         bring N more zombies to the spawn points in the outskirts once the camp runs
          --verbose           show every log line on the console, not only warnings and errors
          --screenshot FILE   render N frames at a fixed 1/60 s step, write the last one to FILE as PNG, and exit
          --frames N          how many frames to render before the screenshot (goes with --screenshot)
          --gallery           after start-up, show every model of the camp in rows instead of the camp
          --stats             print frame times, draw calls and triangles per frame (JSON) when the window closes
          --ui-tree FILE      once a second, write the shown interface to FILE as JSON (each widget's name,
                              rectangle in window pixels, text, active and clickable), replacing it whole
          --window WxH        open the window at W by H pixels (default 1280x720, at least 640x480)
          --antialiasing A    smooth edges by multisampling: auto (the default) does on a graphics card and
                              not on a software renderer (llvmpipe...), where it would cost most of the frame
          --break-seconds N   how long a rewarded break lasts before it grants its booster (default 5)
          --ads-test-mode     grant every rewarded break at once, showing nothing
          --offline           play as if the machine had no network: no rewarded break is ready
          --help              show this text

        In the window: F11 switches fullscreen on and off; Esc closes the open window.
        The analytics events stay on this machine, in analytics.jsonl beside the save (switch them off in the settings).
        """;
}
