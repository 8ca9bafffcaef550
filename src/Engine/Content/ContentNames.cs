namespace RoomBattle.Engine.Content;

/// <summary>
/// Keys, bundle names and paths inside bundles come from the served catalogue, so they are outside input:
/// each must stay a plain name that cannot leave the cache or store folder.
/// </summary>
public static class ContentNames
{
    public const int MaxLength = 128;

    /// <summary>True for a plain name: letters, digits, '.', '-', '_' and ' ', no "..", not starting with '.' or ' '.</summary>
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (name[0] == '.' || name[0] == ' ' || name[^1] == ' ' || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' or ' ')) return false;
        }
        return true;
    }

    /// <summary>Throws a <see cref="ContentException"/> naming <paramref name="what"/> unless the name is plain.</summary>
    public static string RequirePlain(string? name, string what)
    {
        if (IsPlain(name)) return name!;
        throw new ContentException($"{what} '{name}' is refused: it must be a plain name of at most {MaxLength} letters, digits, '.', '-', '_' or spaces, with no path separators, no '..' and no leading dot");
    }

    /// <summary>A relative path of plain names joined by '/', as files are named inside a bundle.</summary>
    public static string RequireRelativePath(string? path, string what)
    {
        if (!string.IsNullOrEmpty(path))
        {
            var parts = path.Split('/');
            if (Array.TrueForAll(parts, IsPlain)) return path;
        }
        throw new ContentException($"{what} '{path}' is refused: it must be plain names joined by '/', with no '..', no leading '/' and no backslashes");
    }
}
