using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoomBattle.Engine.Content;

/// <summary>
/// The record a bundle keeps of its made files ("generated.json"): for each, the source it was made from and
/// that source's SHA-256. The catalogue check reads it to tell whether a made file is stale without making it again.
/// </summary>
internal sealed class GeneratedFiles
{
    public const string FileName = "generated.json";

    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true, IndentSize = 2, AllowDuplicateProperties = false };

    private readonly SortedDictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public bool TryGet(string output, out Entry entry) => _entries.TryGetValue(output, out entry!);

    /// <summary>The made file that <paramref name="source"/> went into, if this record knows one.</summary>
    public string? OutputOf(string source) => _entries.FirstOrDefault(e => e.Value.Source == source).Key;

    public void Add(string output, string source, byte[] sourceBytes) => _entries[output] = new Entry(source, Hash(sourceBytes));

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public byte[] ToJson() => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_entries, s_options) + "\n");

    public static GeneratedFiles Parse(byte[] json, string where)
    {
        var record = new GeneratedFiles();
        try
        {
            var entries = JsonSerializer.Deserialize<Dictionary<string, Entry?>>(json, s_options)
                ?? throw new ContentException($"{FileName} of {where} is empty");
            foreach (var (output, entry) in entries)
            {
                if (entry is null || string.IsNullOrEmpty(entry.Source) || entry.Sha256 is not { Length: 64 })
                    throw new ContentException($"{FileName} of {where}: entry '{output}' needs a source and a sha256 of 64 hex digits");
                record._entries[output] = entry;
            }
        }
        catch (JsonException exception)
        {
            throw new ContentException($"{FileName} of {where} is not valid: {exception.Message}", exception);
        }
        return record;
    }

    internal sealed record Entry(
        [property: JsonPropertyName("source")] string Source,
        [property: JsonPropertyName("sha256")] string Sha256);
}
