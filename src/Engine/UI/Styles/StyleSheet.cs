namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// A parsed style sheet: its rules in source order and the sheets it imports (whose rules come before its own).
/// Rules are indexed by the name, class or type of their rightmost selector part, so matching an element
/// looks at few rules.
/// </summary>
public sealed class StyleSheet
{
    private readonly List<StyleSheet> _imports = [];
    private readonly Dictionary<string, List<IndexedSelector>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<IndexedSelector>> _byClass = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<IndexedSelector>> _byType = new(StringComparer.Ordinal);
    private readonly List<IndexedSelector> _universal = [];
    private StyleRule[] _rules = [];
    private StyleSheet[]? _flattened;

    internal StyleSheet(string source) => Source = source;

    /// <summary>The file or name the sheet came from, used in error messages.</summary>
    public string Source { get; }

    public IReadOnlyList<StyleSheet> Imports => _imports;

    public int RuleCount => _rules.Length;

    /// <summary>Parses <paramref name="text"/>; "@import" needs a <see cref="StyleSheetLoader"/>, which knows where files are.</summary>
    public static StyleSheet Parse(string text, string source = "inline style sheet") => StyleSheetParser.Parse(text, source, null);

    /// <summary>This sheet and its imports, imports first (depth first), each sheet once.</summary>
    internal StyleSheet[] Flattened => _flattened ??= Flatten();

    internal IReadOnlyList<StyleRule> Rules => _rules;

    internal void AddImport(StyleSheet sheet)
    {
        _imports.Add(sheet);
        _flattened = null;
    }

    internal void SetRules(List<StyleRule> rules)
    {
        _rules = [.. rules];
        foreach (var rule in _rules)
        {
            foreach (var selector in rule.Selectors)
            {
                var last = selector.Last;
                var entry = new IndexedSelector(rule, selector);
                if (last.Name is not null) Bucket(_byName, last.Name).Add(entry);
                else if (last.Classes.Length > 0) Bucket(_byClass, last.Classes[0]).Add(entry);
                else if (last.TypeName is not null) Bucket(_byType, last.TypeName).Add(entry);
                else _universal.Add(entry);
            }
        }
    }

    internal List<IndexedSelector> Universal => _universal;

    internal List<IndexedSelector>? ByName(string name) => name.Length > 0 && _byName.TryGetValue(name, out var list) ? list : null;

    internal List<IndexedSelector>? ByClass(string className) => _byClass.TryGetValue(className, out var list) ? list : null;

    internal List<IndexedSelector>? ByType(string typeName) => _byType.TryGetValue(typeName, out var list) ? list : null;

    private static List<IndexedSelector> Bucket(Dictionary<string, List<IndexedSelector>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        return list;
    }

    private StyleSheet[] Flatten()
    {
        var result = new List<StyleSheet>();
        Collect(this, result);
        return [.. result];

        static void Collect(StyleSheet sheet, List<StyleSheet> result)
        {
            foreach (var import in sheet._imports) Collect(import, result);
            if (!result.Contains(sheet)) result.Add(sheet);
        }
    }

    public override string ToString() => Source;

    internal readonly record struct IndexedSelector(StyleRule Rule, Selector Selector);
}
