namespace RoomBattle.Engine.UI.Styles;

/// <summary>A style sheet that cannot be read; the message starts with "file(line,column):".</summary>
public sealed class StyleSheetException(string source, int line, int column, string problem)
    : Exception($"{source}({line},{column}): {problem}")
{
    public string File { get; } = source;
    public int Line { get; } = line;
    public int Column { get; } = column;
    public string Problem { get; } = problem;
}
