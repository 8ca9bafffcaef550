/*
 * Tests the kind of JSON values for the floor loader and records each mismatch as text instead of
 * throwing. The methods that return false have already recorded the problem through Problem, so
 * callers just skip the value and go on. The problem list is the only state that changes, and the
 * caller must look at it at the end.
 */
using System.Text.Json;

namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// Reads values out of a parsed floor document and collects every fault with the place it was found
/// (source, line, JSON path), so one pass reports all that is wrong.
/// </summary>
internal sealed class FloorReader(string source, JsonLineMap lines)
{
    private readonly List<string> _problems = [];

    /// <summary>
    /// A live view: it grows as reading goes on, so its count is final only after the last check.
    /// </summary>
    public IReadOnlyList<string> Problems => _problems;

    public void Problem(string path, string text)
    {
        // A path the map doesn't know gives null, and the message then names the source alone.
        var line = lines.LineOf(path);
        var at = line is null ? source : $"{source} line {line}";
        var where = path.Length == 0 ? "top level" : path;
        _problems.Add($"{at}: {where}: {text}");
    }

    /// <summary>True when <paramref name="value"/> is an object whose keys are all among <paramref name="keys"/>.</summary>
    public bool IsObject(JsonElement value, string path, params string[] keys)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Problem(path, $"expected an object, found {Describe(value)}");
            return false;
        }
        foreach (var property in value.EnumerateObject())
        {
            if (Array.IndexOf(keys, property.Name) < 0)
                Problem(JsonPath.Child(path, property.Name), $"unknown key '{property.Name}' (known keys: {string.Join(", ", keys)})");
        }
        // Unknown keys are recorded but don't change the result: true means only that the value is
        // an object, so the caller goes on to its known keys.
        return true;
    }

    public bool IsArray(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Array) return true;
        Problem(path, $"expected a list, found {Describe(value)}");
        return false;
    }

    public bool TryInt(JsonElement value, string path, out int result)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number; 1.5 and
        // 3000000000 both fail it and are reported.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result)) return true;
        Problem(path, $"expected a whole number, found {Describe(value)}");
        result = 0;
        return false;
    }

    public bool TryFloat(JsonElement value, string path, out float result)
    {
        // Reading as double allows a range check before narrowing: 1e39 is refused here instead of
        // becoming infinity as a float.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue)
        {
            result = (float)d;
            return true;
        }
        Problem(path, $"expected a number, found {Describe(value)}");
        result = 0f;
        return false;
    }

    public bool TryString(JsonElement value, string path, out string result)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            result = value.GetString()!;
            return true;
        }
        Problem(path, $"expected a text, found {Describe(value)}");
        result = "";
        return false;
    }

    /// <summary>A required key of an object; a missing key is a fault.</summary>
    public bool TryRequired(JsonElement obj, string path, string key, out JsonElement value)
    {
        // TryGetProperty needs an object, so IsObject must have passed first. A key set to null
        // counts as present and fails in the later kind check.
        if (obj.TryGetProperty(key, out value)) return true;
        Problem(path, $"missing key '{key}'");
        return false;
    }

    /// <summary>A template name that must be one of <paramref name="known"/>.</summary>
    public bool TryTemplate(JsonElement value, string path, string kind, IReadOnlySet<string> known, out string name)
    {
        // A value that isn't text gets only that problem, not an unknown-name one as well.
        if (!TryString(value, path, out name)) return false;
        if (known.Contains(name)) return true;
        Problem(path, $"unknown {kind} template '{name}' (known: {string.Join(", ", known.Order(StringComparer.Ordinal))})");
        return false;
    }

    /// <summary>
    /// Numbers and flags are quoted as written in the file, so the message can be searched for
    /// there.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the flag {value.GetRawText()}",
        _ => "null",
    };
}
