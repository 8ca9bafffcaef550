/*
 * Reads the JSON text once, token by token, storing a line for each path, with a stack of open
 * objects and arrays to tell where the next value sits. A lookup shortens its path from the end
 * until a stored one matches. Both spell paths through JsonPath, so they must change together.
 */
using System.Text.Json;

namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// The 1-based line of every value of a JSON text by its path ("rooms[2].enemies[0].template"), so that a
/// fault found in the parsed document can still name its line.
/// </summary>
internal sealed class JsonLineMap
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    public static JsonLineMap Build(ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var map = new JsonLineMap();
        var reader = new Utf8JsonReader(utf8, options);
        var frames = new List<Frame>();
        var line = 1;
        var counted = 0L;
        while (reader.Read())
        {
            // The count resumes where the last token left it, so newlines are scanned once; only
            // those before the token's first byte count.
            for (; counted < reader.TokenStartIndex; counted++)
            {
                if (utf8[(int)counted] == (byte)'\n') line++;
            }
            switch (reader.TokenType)
            {
                // If the options let comments through, one reaching the default case would use up
                // an array index.
                case JsonTokenType.Comment:
                    break;
                case JsonTokenType.PropertyName:
                    frames[^1].Property = reader.GetString();
                    // A member takes the line of its name, even when its value starts lower; a
                    // repeated name keeps its first line.
                    map._lines.TryAdd(JsonPath.Child(frames[^1].Path, frames[^1].Property!), line);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    frames.RemoveAt(frames.Count - 1);
                    break;
                default:
                    var path = NextValuePath(frames);
                    map._lines.TryAdd(path, line);
                    if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                        frames.Add(new Frame(path, reader.TokenType == JsonTokenType.StartArray));
                    break;
            }
        }
        return map;
    }

    /// <summary>The line of <paramref name="path"/>, or of its nearest enclosing value that has one.</summary>
    public int? LineOf(string path)
    {
        // With two rooms in the file, "rooms[2].role" falls back to "rooms[2]", then to "rooms";
        // the root is stored under "".
        for (var p = path; ; p = JsonPath.Parent(p))
        {
            if (_lines.TryGetValue(p, out var line)) return line;
            if (p.Length == 0) return null;
        }
    }

    /// <summary>
    /// Call it once per value: in an array it advances the index, so the second value gets [1].
    /// </summary>
    private static string NextValuePath(List<Frame> frames)
    {
        if (frames.Count == 0) return "";
        var top = frames[^1];
        return top.IsArray ? JsonPath.Item(top.Path, top.Index++) : JsonPath.Child(top.Path, top.Property ?? "");
    }

    private sealed class Frame(string path, bool isArray)
    {
        public string Path { get; } = path;
        public bool IsArray { get; } = isArray;
        public int Index { get; set; }
        public string? Property { get; set; }
    }
}
