using System.Text;
using System.Text.Json;
using RoomBattle.Engine.Content;

namespace RoomBattle.Engine.Input;

/// <summary>
/// A JSON document read into a small tree that remembers the line of every value, so a checker can say
/// where a problem is. Comments are allowed; duplicate keys are not.
/// </summary>
internal sealed class JsonOutline
{
    private const int k_MaxDepth = 64;

    private JsonOutline(JsonTokenType kind, int line, string path)
    {
        Kind = kind;
        Line = line;
        Path = path;
    }

    public JsonTokenType Kind { get; }
    public int Line { get; }

    /// <summary>"maps[0].actions[1].name"; "(root)" for the document itself.</summary>
    public string Path { get; }

    /// <summary>A string's value, or the text of a number or literal.</summary>
    public string Text { get; private set; } = "";

    public List<(string Name, JsonOutline Value)> Members { get; } = [];
    public List<JsonOutline> Items { get; } = [];

    public string KindName => Kind switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        _ => "null",
    };

    public static JsonOutline Parse(string text, string source)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new ActionFileException(source, 1, "(root)", "the file is empty");
        var bytes = Utf8Text.EncodeWithoutMark(text);
        var lines = new Lines(bytes);
        // ReadValue recurses per level of nesting; the reader refuses a document deeper than MaxDepth before the stack runs out.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = k_MaxDepth });
        var path = "(root)";
        try
        {
            Next(ref reader);
            var root = ReadValue(ref reader, lines, source, path, ref path);
            // A second value after the root makes the reader raise here.
            path = root.Path;
            reader.Read();
            return root;
        }
        catch (JsonException e)
        {
            var problem = e.Message;
            var cut = problem.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) problem = problem[..cut];
            throw new ActionFileException(source, e.LineNumber is { } line ? (int)line + 1 : lines.Count, path, $"not valid JSON: {problem}");
        }
    }

    private static JsonOutline ReadValue(ref Utf8JsonReader reader, Lines lines, string source, string path, ref string current)
    {
        current = path;
        var node = new JsonOutline(reader.TokenType, lines.LineOf(reader.TokenStartIndex), path);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                while (Next(ref reader) != JsonTokenType.EndObject)
                {
                    var name = reader.GetString()!;
                    var memberPath = node.ChildPath(name);
                    current = memberPath;
                    foreach (var (existing, _) in node.Members)
                    {
                        if (existing == name) throw new ActionFileException(source, lines.LineOf(reader.TokenStartIndex), memberPath, $"key '{name}' appears twice");
                    }
                    Next(ref reader);
                    node.Members.Add((name, ReadValue(ref reader, lines, source, memberPath, ref current)));
                    current = memberPath;
                }
                break;
            case JsonTokenType.StartArray:
                while (Next(ref reader) != JsonTokenType.EndArray)
                {
                    var itemPath = $"{path}[{node.Items.Count}]";
                    node.Items.Add(ReadValue(ref reader, lines, source, itemPath, ref current));
                    current = itemPath;
                }
                break;
            case JsonTokenType.String:
                node.Text = reader.GetString()!;
                break;
            default:
                node.Text = Encoding.UTF8.GetString(reader.ValueSpan);
                break;
        }
        return node;
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the document ends too early");
        return reader.TokenType;
    }

    public string ChildPath(string key) => Path == "(root)" ? key : $"{Path}.{key}";

    public JsonOutline? Member(string name)
    {
        foreach (var (key, value) in Members)
        {
            if (key == name) return value;
        }
        return null;
    }

    /// <summary>Byte offsets where each line starts, to turn a token's offset into a 1-based line.</summary>
    private sealed class Lines
    {
        private readonly List<long> _starts = [0];

        public Lines(byte[] bytes)
        {
            for (var i = 0; i < bytes.Length; i++)
            {
                if (bytes[i] == (byte)'\n') _starts.Add(i + 1);
            }
        }

        public int Count => _starts.Count;

        public int LineOf(long offset)
        {
            var index = _starts.BinarySearch(offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }
    }
}
