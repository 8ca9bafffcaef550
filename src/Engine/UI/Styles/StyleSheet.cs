namespace RoomBattle.Engine.UI.Styles;

/// <summary>A parsed style sheet: its rules in source order and the sheets it imports (which come before it).</summary>
public sealed class StyleSheet
{
    private readonly List<StyleSheet> _imports = [];

    internal StyleSheet(string source) => Source = source;

    /// <summary>The file or name the sheet came from, used in error messages.</summary>
    public string Source { get; }

    public IReadOnlyList<StyleSheet> Imports => _imports;

    internal void AddImport(StyleSheet sheet) => _imports.Add(sheet);

    public override string ToString() => Source;
}
