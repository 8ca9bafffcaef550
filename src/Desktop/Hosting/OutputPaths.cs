namespace RoomBattle.Desktop.Hosting;

/// <summary>
/// Checks, before any frame runs, that the screenshot and the README pictures can be written where the command
/// line asks, so a bad path fails at once with its reason instead of after every frame has been played.
/// Nothing is created: a missing folder is made only when the pictures are saved.
/// </summary>
public static class OutputPaths
{
    /// <summary>Throws an <see cref="ArgumentException"/> naming the option, the path and what is wrong with it.</summary>
    public static void Check(HostOptions options)
    {
        if (options.ScreenshotPath is { } screenshot) CheckFile("--screenshot", screenshot);
        if (options.DocsFolder is { } docs) CheckFolder("--docs", docs);
    }

    private static void CheckFile(string option, string path)
    {
        var full = FullPath(option, path);
        if (Directory.Exists(full)) throw new ArgumentException($"{option}: '{path}' is a folder; name the .png file to write");
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"{option}: '{path}' must end in .png");
        CheckWritable(option, path, Path.GetDirectoryName(full)!);
    }

    private static void CheckFolder(string option, string path)
    {
        var full = FullPath(option, path);
        if (File.Exists(full)) throw new ArgumentException($"{option}: '{path}' is a file, not a folder");
        CheckWritable(option, path, full);
    }

    private static string FullPath(string option, string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception failure) when (failure is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option}: '{path}' is not a usable path: {failure.Message}");
        }
    }

    /// <summary>The nearest folder of <paramref name="folder"/> that exists must take a new file (tried with a probe that is removed again).</summary>
    private static void CheckWritable(string option, string path, string folder)
    {
        var existing = folder;
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing)) throw new ArgumentException($"{option}: cannot write '{path}': '{existing}' is a file, not a folder");
            existing = Path.GetDirectoryName(existing) ?? throw new ArgumentException($"{option}: cannot write '{path}': no part of its folder exists");
        }
        var probe = Path.Combine(existing, $".roombattle-write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException($"{option}: cannot write '{path}': the folder '{existing}' takes no new files", failure);
        }
    }
}
