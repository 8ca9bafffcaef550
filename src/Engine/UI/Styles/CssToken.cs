namespace RoomBattle.Engine.UI.Styles;

/// <summary>
/// One piece of a declaration's value. A number keeps its unit ("px", "%", "s", "deg" or empty); a function
/// keeps its arguments as tokens.
/// </summary>
internal sealed record CssToken(CssTokenKind Kind, string Text, int Line, int Column)
{
    public float Number { get; init; }
    public string Unit { get; init; } = "";
    public IReadOnlyList<CssToken> Arguments { get; init; } = [];

    public override string ToString() => Kind switch
    {
        CssTokenKind.Number => Text,
        CssTokenKind.Function => Text + "(...)",
        _ => Text,
    };
}
