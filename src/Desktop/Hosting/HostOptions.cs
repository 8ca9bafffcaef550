using System.Globalization;

namespace RoomBattle.Desktop.Hosting;

/// <summary>What the window opens with, from the command line or a test.</summary>
public sealed record HostOptions
{
    public const string DefaultTitle = "RoomBattle";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultFrames = 120;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string Title { get; init; } = DefaultTitle;

    /// <summary>The registered scene to start on; null picks the first scene of <see cref="StartScene"/>.</summary>
    public string? Scene { get; init; }

    /// <summary>Set: step <see cref="Frames"/> fixed frames, save the screen to this PNG and quit.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = DefaultFrames;

    /// <summary>Set: play the game's opening in the window and save the README pictures in this folder, then quit.</summary>
    public string? DocsFolder { get; init; }

    /// <summary>Starts with the debug view (debug lines and colliders) on, as F3 toggles it.</summary>
    public bool DebugView { get; init; }

    /// <summary>Set by --help or -h: print <see cref="Help"/> and quit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>
    /// The largest window side: X windows stop at 32767 pixels a side and GL drivers commonly draw at most
    /// 16384; the host checks the driver's own limit once the window is open.
    /// </summary>
    public const int MaxSide = 16384;

    public const string Usage =
        "usage: RoomBattle [--scene NAME] [--size WIDTHxHEIGHT] [--debug] [--screenshot OUT.png [--frames N]] [--docs FOLDER] [--help]";

    public static readonly string Help = string.Join(Environment.NewLine,
        Usage,
        "  --scene NAME            start on a registered scene (Splash, Controls, ...; a wrong name lists them all)",
        $"  --size WIDTHxHEIGHT     window size in pixels, at most {MaxSide} a side (default {DefaultWidth}x{DefaultHeight})",
        "  --debug                 start with the debug view of lines and colliders on (F3 toggles it)",
        "  --screenshot OUT.png    step fixed frames, save the last one to OUT.png and quit",
        $"  --frames N              frames stepped before the screenshot (default {DefaultFrames})",
        "  --docs FOLDER           play the opening, save the README pictures into FOLDER and quit",
        "  -h, --help              print this help and quit");

    /// <summary>Reads the command line; a bad or unknown argument throws with its name and value. Help wins over the rest.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        if (args.Contains("--help") || args.Contains("-h")) return new HostOptions { ShowHelp = true };
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--scene":
                    options = options with { Scene = Value(args, ref i) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Value(args, ref i) };
                    break;
                case "--frames":
                    options = options with { Frames = Positive(name, Value(args, ref i)) };
                    break;
                case "--size":
                    var (width, height) = Size(Value(args, ref i));
                    options = options with { Width = width, Height = height };
                    break;
                case "--docs":
                    options = options with { DocsFolder = Value(args, ref i) };
                    break;
                case "--debug":
                    options = options with { DebugView = true };
                    break;
                default:
                    throw new ArgumentException($"unknown argument '{name}'");
            }
        }
        return options;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException($"{args[i]}: a value must follow");
        return args[++i];
    }

    private static int Positive(string name, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new ArgumentException($"{name}: expected a positive whole number, got '{text}'");

    private static (int, int) Size(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) throw new ArgumentException($"--size: expected WIDTHxHEIGHT, got '{text}'");
        var (width, height) = (Positive("--size", parts[0]), Positive("--size", parts[1]));
        if (width > MaxSide || height > MaxSide) throw new ArgumentException($"--size: at most {MaxSide} pixels a side, got '{text}'");
        return (width, height);
    }
}
