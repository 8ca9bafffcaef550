namespace RoomBattle.Engine.UI;

/// <summary>Resolves the file references of documents and style sheets, which must stay inside their content folder.</summary>
internal static class UiFiles
{
    /// <summary>
    /// The full path of <paramref name="path"/> written in a file of <paramref name="fromFolder"/>; null when
    /// it would leave <paramref name="rootFolder"/> (an absolute path elsewhere, or too many "..").
    /// </summary>
    public static string? Resolve(string rootFolder, string fromFolder, string path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(rootFolder));
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(fromFolder, path));
        var inside = full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
