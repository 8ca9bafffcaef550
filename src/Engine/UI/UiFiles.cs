namespace RoomBattle.Engine.UI;

/// <summary>Resolves the file references of documents and style sheets, which must stay inside their content folder.</summary>
internal static class UiFiles
{
    /// <summary>As many links as the operating system follows in one path before it gives up.</summary>
    private const int k_MaxLinks = 40;

    /// <summary>
    /// The full path of <paramref name="path"/> written in a file of <paramref name="fromFolder"/>; null when
    /// it would leave <paramref name="rootFolder"/> (an absolute path elsewhere, too many "..", or a symbolic
    /// link, of the file or of a folder on the way, that points out of it).
    /// </summary>
    public static string? Resolve(string rootFolder, string fromFolder, string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootFolder));
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(fromFolder, path));
        if (!IsInside(full, root)) return null;
        // Links are judged by where they lead, so the folder's own links count the same way.
        var links = 0;
        var realRoot = RealPath(root, ref links);
        var real = RealPath(full, ref links);
        return realRoot is not null && real is not null && IsInside(real, realRoot) ? full : null;
    }

    private static bool IsInside(string full, string root) => full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>
    /// <paramref name="full"/> with every symbolic link on it replaced by where it leads; the parts that do not
    /// exist stay as written. Null for a path whose links go round in a circle.
    /// </summary>
    private static string? RealPath(string full, ref int links)
    {
        var start = Path.GetPathRoot(full)!;
        var current = start;
        foreach (var part in full[start.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(current, part);
            if (new FileInfo(next).LinkTarget is { } target)
            {
                if (++links > k_MaxLinks) return null;
                var resolved = RealPath(Path.GetFullPath(target, current), ref links);
                if (resolved is null) return null;
                next = resolved;
            }
            current = next;
        }
        return current;
    }
}
