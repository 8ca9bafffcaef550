namespace RoomBattle.Engine.UI.Styles;

/// <summary>A rule: its selectors, its declarations (shorthands already expanded) and its custom properties.</summary>
internal sealed class StyleRule(Selector[] selectors, StyleDeclaration[] declarations, KeyValuePair<string, CustomValue>[] custom, int order, int line)
{
    public Selector[] Selectors { get; } = selectors;
    public StyleDeclaration[] Declarations { get; } = declarations;
    public KeyValuePair<string, CustomValue>[] Custom { get; } = custom;

    /// <summary>Position of the rule in its sheet.</summary>
    public int Order { get; } = order;

    public int Line { get; } = line;
}
