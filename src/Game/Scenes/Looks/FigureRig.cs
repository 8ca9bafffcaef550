using System.Numerics;
using System.Text.Json;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes.Looks;

/// <summary>
/// A cut-out figure as its art folder describes it ("rig.json" beside one image per part): every part drawn in
/// the same square frame of <see cref="Pixels"/>, which spans <see cref="Size"/> world units; the frame point
/// <see cref="Origin"/> stands on the character's position. Parts are listed back to front, each with the
/// joint it turns about and the part it hangs from (none: the figure itself; a part may not hang from itself,
/// and parts hang in a tree: the rigs are the project's own).
/// </summary>
internal sealed record FigureRig(string Folder, float Size, Vector2 Origin, IReadOnlyList<FigureRig.Part> Parts)
{
    public const string FileName = "rig.json";

    /// <summary>
    /// The side of every part's drawing frame in the drawing's own pixels (its view box), in which the rig's points
    /// are given; the image it is rasterised to may be smaller, as long as it is square.
    /// </summary>
    public const float Pixels = 256f;

    public sealed record Part(string Name, ImageAsset Image, string? Parent, Vector2 Pivot);

    /// <summary>A frame point (pixels, y down) as a position on the figure (world units, y up, the origin at 0).</summary>
    public Vector2 ToFigure(Vector2 pixel) => new Vector2(pixel.X - Origin.X, Origin.Y - pixel.Y) * (Size / Pixels);

    /// <summary>The figure's height above its origin, from the top of its highest drawn pixel row given in the rig.</summary>
    public float Height { get; init; }

    /// <summary>Reads the rig of <paramref name="folder"/> and its images; a missing or broken file fails naming it, a bad value naming its key.</summary>
    public static FigureRig Load(SceneArt art, string folder)
    {
        var path = $"{folder}/{FileName}";
        try
        {
            using var json = art.ReadJson(path);
            var root = json.RootElement;
            var size = Number(root, "size");
            var origin = Point(root, "origin");
            var top = Number(root, "top");
            var parts = new List<Part>();
            foreach (var part in Required(root, "parts").EnumerateArray())
            {
                var name = Text(part, "name");
                var parent = part.TryGetProperty("parent", out var p) ? p.GetString() : null;
                parts.Add(new Part(name, art.Image($"{folder}/{Text(part, "image")}"), parent, Point(part, "pivot")));
            }
            if (parts.Count == 0) throw new InvalidDataException("'parts' lists no part");
            foreach (var part in parts)
            {
                if (part.Parent is { } parent && (parent == part.Name || !parts.Any(x => x.Name == parent)))
                    throw new InvalidDataException($"part '{part.Name}' hangs from '{parent}', which is no other part of the rig");
            }
            return new FigureRig(folder, size, origin, parts) { Height = (origin.Y - top) * size / Pixels };
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new InvalidDataException($"figure rig '{path}' is not valid: {exception.Message}", exception);
        }
        catch (InvalidDataException exception) when (!exception.Message.Contains(path, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"figure rig '{path}': {exception.Message}", exception);
        }
    }

    private static JsonElement Required(JsonElement owner, string key) =>
        owner.TryGetProperty(key, out var value) ? value : throw new InvalidDataException($"'{key}' is missing");

    private static float Number(JsonElement owner, string key) =>
        Required(owner, key) is { ValueKind: JsonValueKind.Number } value && value.GetSingle() is var number && float.IsFinite(number)
            ? number
            : throw new InvalidDataException($"'{key}' must be a number");

    private static string Text(JsonElement owner, string key) =>
        Required(owner, key).GetString() is { Length: > 0 } text ? text : throw new InvalidDataException($"'{key}' must be a text");

    private static Vector2 Point(JsonElement owner, string key)
    {
        var value = Required(owner, key);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
            throw new InvalidDataException($"'{key}' must be two numbers, x and y in pixels");
        return new Vector2(value[0].GetSingle(), value[1].GetSingle());
    }
}
