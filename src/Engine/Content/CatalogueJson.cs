/*
 * Gives the catalogue's JSON a typed shape in which absent parts stay null or -1, so structural
 * parsing succeeds and the content checks can come afterwards.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoomBattle.Engine.Content;

/// <summary>The catalogue file as it is stored; <see cref="ContentCatalogue"/> checks it and gives the model.</summary>
internal sealed class CatalogueJson
{
    /// <summary>
    /// A repeated property or dictionary key fails the parse instead of the last one silently
    /// winning; comments are skipped, so writing parsed objects back loses them.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
        WriteIndented = true,
        IndentSize = 2,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>
    /// An entry written as null parses too, so check each value as well as the dictionary.
    /// </summary>
    [JsonPropertyName("bundles")] public Dictionary<string, BundleJson?>? Bundles { get; set; }
    [JsonPropertyName("keys")] public Dictionary<string, KeyJson?>? Keys { get; set; }
    [JsonPropertyName("assets")] public Dictionary<string, AssetJson?>? Assets { get; set; }

    internal sealed class BundleJson
    {
        /// <summary>
        /// Stays -1 when absent, which tells a missing size from a declared 0.
        /// </summary>
        [JsonPropertyName("size")] public long Size { get; set; } = -1;
        [JsonPropertyName("sha256")] public string? Sha256 { get; set; }
    }

    internal sealed class KeyJson
    {
        [JsonPropertyName("scene")] public string? Scene { get; set; }
        [JsonPropertyName("bundles")] public List<string>? Bundles { get; set; }
    }

    internal sealed class AssetJson
    {
        [JsonPropertyName("key")] public string? Key { get; set; }
        [JsonPropertyName("template")] public string? Template { get; set; }
        [JsonPropertyName("file")] public string? File { get; set; }
    }
}
