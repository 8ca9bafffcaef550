namespace RoomBattle.Engine.UI.Markup;

/// <summary>A markup document that cannot be loaded; the message starts with "file(line,column):".</summary>
public sealed class MarkupException(string file, int line, int column, string problem, Exception? inner = null)
    : Exception($"{file}({line},{column}): {problem}", inner)
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public int Column { get; } = column;
    public string Problem { get; } = problem;
}
