using System.Text.Json;
using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Rendering;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// The images of one gameplay scene, read by path from the art files (the content key's, or the game's own)
/// and made ready in the window while the scene loads. Each path is read once per scene.
/// </summary>
public sealed class SceneArt(World world, Func<string, byte[]> read)
{
    /// <summary>The art's index; content files without it carry no art, and the game's own art is used.</summary>
    public const string Index = "art.json";

    private static readonly JsonDocumentOptions s_jsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, ImageAsset> _images = new(StringComparer.Ordinal);

    /// <summary>The image at <paramref name="path"/>; a missing or broken file fails naming it.</summary>
    public ImageAsset Image(string path, bool tiles = false)
    {
        if (_images.TryGetValue(path, out var image)) return image;
        image = ImageAsset.FromPng(path, Read(path), tiles);
        world.Rendering.Prepare(image);
        _images.Add(path, image);
        return image;
    }

    public string ReadText(string path) => Utf8Text.Decode(Read(path));

    /// <summary>An art file's JSON, read as leniently as the floor files (comments and trailing commas allowed).</summary>
    public JsonDocument ReadJson(string path) => JsonDocument.Parse(ReadText(path), s_jsonOptions);

    private byte[] Read(string path)
    {
        try
        {
            return read(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or Engine.Content.ContentException)
        {
            throw new InvalidDataException($"art file '{path}' is missing: {exception.Message}", exception);
        }
    }
}
