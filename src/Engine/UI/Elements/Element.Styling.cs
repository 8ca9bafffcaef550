using RoomBattle.Engine.UI.Styles;

namespace RoomBattle.Engine.UI.Elements;

public partial class Element
{
    private List<StyleSheet>? _styleSheets;
    private CustomStyle? _customStyle;

    public PseudoStates PseudoStates { get; private set; }

    /// <summary>Style sheets attached here apply to this element and its descendants.</summary>
    public IReadOnlyList<StyleSheet> StyleSheets => (IReadOnlyList<StyleSheet>?)_styleSheets ?? [];

    /// <summary>The custom properties ("--name") of the rules that match this element.</summary>
    public CustomStyle CustomStyle => _customStyle ??= new CustomStyle();

    internal bool HasCustomStyle => _customStyle is { Count: > 0 };

    internal bool StyleDirty { get; set; } = true;

    /// <summary>Only this element's inline style changed: its subtree restyles only if an inherited value moves.</summary>
    internal bool InlineStyleDirty { get; set; }

    /// <summary>Set once the element's style has been resolved; transitions only start after that.</summary>
    internal bool StyleResolvedOnce { get; set; }

    public void AddStyleSheet(StyleSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(sheet);
        _styleSheets ??= [];
        if (_styleSheets.Contains(sheet)) return;
        _styleSheets.Add(sheet);
        MarkStyleDirty();
    }

    public bool RemoveStyleSheet(StyleSheet sheet)
    {
        if (_styleSheets is null || !_styleSheets.Remove(sheet)) return false;
        MarkStyleDirty();
        return true;
    }

    public bool HasPseudoState(PseudoStates state) => (PseudoStates & state) == state;

    internal void SetPseudoState(PseudoStates state, bool on)
    {
        var next = on ? PseudoStates | state : PseudoStates & ~state;
        if (next == PseudoStates) return;
        PseudoStates = next;
        MarkStyleDirty();
    }

    /// <summary>The cascade of this element and its subtree must run again (classes, name, sheets, states).</summary>
    internal void MarkStyleDirty()
    {
        StyleDirty = true;
        Panel?.OnStyleDirty();
    }

    internal void OnStyleInputChanged()
    {
        InlineStyleDirty = true;
        Panel?.OnStyleDirty();
    }

    /// <summary>The panel must lay out again (the tree or a size-giving input such as a label's text changed).</summary>
    protected internal void MarkLayoutDirty() => Panel?.OnLayoutDirty();
}
