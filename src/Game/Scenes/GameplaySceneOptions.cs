using RoomBattle.Engine.Content;
using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// Where the gameplay scene reads its data: the floor file, the "Touch" action file, the overlay markup and
/// the art's files by path. The shipped copies by default; the content system's files, or a test's, otherwise.
/// </summary>
public sealed record GameplaySceneOptions(FloorSource Floor, Func<string> TouchActions, Func<string> Interface)
{
    /// <summary>Reads a file of the art (images and rigs) by its path in the art bundle.</summary>
    public Func<string, byte[]> Art { get; init; } = ShippedFiles.ReadArt;

    /// <summary>
    /// The type of the scope the gameplay scope builds under. When none is named, the root scope (the one that
    /// survives scene loads, as in the full start-up chain) is taken if there is one, else the scene runs alone.
    /// </summary>
    public Type? ParentScope { get; init; }

    public static GameplaySceneOptions Shipped { get; } = new(
        FloorSource.Shipped,
        () => ShippedFiles.Read(ShippedFiles.TouchActions),
        () => ShippedFiles.Read(ShippedFiles.Interface));

    /// <summary>
    /// The files of a content key's bundles (the key "start" ships them). A key whose bundles carry no art (no
    /// <see cref="SceneArt.Index"/>) is drawn with the game's own.
    /// </summary>
    public static GameplaySceneOptions FromContent(ContentFiles files, Type? parentScope = null) => new(
        new FloorSource($"{files.Key}/{ShippedFiles.Floor}", () => files.ReadText(ShippedFiles.Floor)),
        () => files.ReadText(ShippedFiles.TouchActions),
        () => files.ReadText(ShippedFiles.Interface))
    {
        ParentScope = parentScope,
        Art = files.Exists(SceneArt.Index) ? files.ReadBytes : ShippedFiles.ReadArt,
    };

    public GameplaySceneOptions WithFloor(FloorSource floor) => this with { Floor = floor };
}
