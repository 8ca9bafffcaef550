using System.Text.Json;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// The art's index (<see cref="SceneArt.Index"/>): the folder of each kind's figure and the face of each perk
/// card, by the names the templates use ("Samurai", "Enemy_1", "Player", "FirePerk").
/// </summary>
internal sealed class ArtIndex
{
    private readonly Dictionary<string, string> _figures;
    private readonly Dictionary<string, string> _cards;

    private ArtIndex(Dictionary<string, string> figures, Dictionary<string, string> cards)
    {
        _figures = figures;
        _cards = cards;
    }

    public string FigureFolder(string kind) => Find(_figures, "figures", kind);

    /// <summary>The image of a perk card's face: the unit's portrait and what the perk gives.</summary>
    public string Card(string perk) => Find(_cards, "cards", perk);

    public static ArtIndex Load(SceneArt art)
    {
        try
        {
            using var json = art.ReadJson(SceneArt.Index);
            var root = json.RootElement;
            return new ArtIndex(Names(root, "figures"), Names(root, "cards"));
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            throw new InvalidDataException($"art index '{SceneArt.Index}' is not valid: {exception.Message}", exception);
        }
    }

    private static Dictionary<string, string> Names(JsonElement root, string key)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in root.GetProperty(key).EnumerateObject()) names[entry.Name] = entry.Value.GetString() ?? "";
        return names;
    }

    private static string Find(Dictionary<string, string> names, string key, string kind) =>
        names.TryGetValue(kind, out var path) && path.Length > 0
            ? path
            : throw new InvalidDataException($"art index '{SceneArt.Index}' names no {key} entry for '{kind}'");
}
