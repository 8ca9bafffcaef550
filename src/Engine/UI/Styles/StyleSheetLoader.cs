namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// Loads style sheet files and their "@import"s (paths relative to the importing file) from one content
/// folder; a path that leaves the folder is refused. Each file is parsed once.
/// </summary>
public sealed class StyleSheetLoader
{
    /// <summary>How long a chain of imports may be; each import is read by a nested call.</summary>
    public const int MaxImportNesting = 32;

    private readonly Dictionary<string, StyleSheet> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    public StyleSheetLoader(string rootFolder) => RootFolder = Path.GetFullPath(rootFolder);

    public string RootFolder { get; }

    /// <summary>The sheet at <paramref name="path"/> (relative to the root folder).</summary>
    public StyleSheet Load(string path)
    {
        var full = UiFiles.Resolve(RootFolder, RootFolder, path)
            ?? throw new ArgumentException($"style sheet '{path}' lies outside the content folder '{RootFolder}'", nameof(path));
        if (!File.Exists(full)) throw new FileNotFoundException($"style sheet '{path}' not found in '{RootFolder}'", full);
        return LoadFull(full, null);
    }

    /// <summary>Forgets the parsed files, so the next load reads them again.</summary>
    public void Clear() => _loaded.Clear();

    internal StyleSheet LoadFull(string fullPath, Func<string, Exception>? fail)
    {
        if (_loaded.TryGetValue(fullPath, out var cached)) return cached;
        var display = Path.GetRelativePath(RootFolder, fullPath);
        if (_loading.Count >= MaxImportNesting) throw Fail(fail, $"style sheets import one another more than {MaxImportNesting} deep");
        if (!_loading.Add(fullPath)) throw Fail(fail, $"style sheet '{display}' imports itself");
        try
        {
            var text = File.ReadAllText(fullPath);
            var folder = Path.GetDirectoryName(fullPath)!;
            var sheet = StyleSheetParser.Parse(text, display, (path, line, column) =>
            {
                var full = UiFiles.Resolve(RootFolder, folder, path)
                    ?? throw new StyleSheetException(display, line, column, $"import '{path}' lies outside the content folder");
                if (!File.Exists(full)) throw new StyleSheetException(display, line, column, $"imported style sheet '{path}' not found");
                return LoadFull(full, problem => new StyleSheetException(display, line, column, problem));
            });
            _loaded[fullPath] = sheet;
            return sheet;
        }
        finally
        {
            _loading.Remove(fullPath);
        }
    }

    private static Exception Fail(Func<string, Exception>? fail, string problem) => fail?.Invoke(problem) ?? new InvalidOperationException(problem);
}
