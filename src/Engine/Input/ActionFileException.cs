namespace RoomBattle.Engine.Input;

/// <summary>An action file that cannot be read: bad JSON, or content that does not fit the format.</summary>
public sealed class ActionFileException(string file, int line, string key, string problem)
    : FormatException($"{file}, line {line}, key '{key}': {problem}")
{
    public string File { get; } = file;

    /// <summary>1-based.</summary>
    public int Line { get; } = line;

    /// <summary>Where in the document, as a path such as "maps[0].actions[2].bindings[0]".</summary>
    public string Key { get; } = key;

    public string Problem { get; } = problem;
}
