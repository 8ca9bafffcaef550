using RoomBattle.Engine.Content;
using RoomBattle.Engine.Core;
using RoomBattle.Engine.Scenes;
using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.Game.Scenes;

/// <summary>
/// The gameplay scene "Gameplay": the floor of rooms, the player's character and squad, the cameras, the touch
/// overlay and the managers, composed by the gameplay scope. It is built from a recipe, as a built-in scene or
/// as the content scene of the same name.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";

    /// <summary>The recipe that builds the scene from <paramref name="options"/> (the shipped files when null).</summary>
    public static Action<Scene> Recipe(GameplaySceneOptions? options = null) =>
        _ => new GameplayBuilder(options ?? GameplaySceneOptions.Shipped).Build();

    /// <summary>
    /// Registers the scene as a built-in scene of <paramref name="world"/>, on the floor of
    /// <paramref name="floorJson"/> when given (the shipped floor otherwise).
    /// </summary>
    public static void Register(World world, string? floorJson = null) =>
        Register(world, floorJson is null ? GameplaySceneOptions.Shipped : GameplaySceneOptions.Shipped.WithFloor(FloorSource.FromText("floor", floorJson)));

    public static void Register(World world, GameplaySceneOptions options) => world.Scenes.Register(Name, Recipe(options));

    /// <summary>
    /// The content scene's recipe: it reads its files from the bundles of the key loaded (the key "start" ships
    /// them), for the content system's scene registration.
    /// </summary>
    public static void FromContent(Scene scene, ContentFiles files) => new GameplayBuilder(GameplaySceneOptions.FromContent(files)).Build();

    /// <summary>Registers the scene with the content system under its name.</summary>
    public static void RegisterContent(World world) => world.Content.RegisterScene(Name, FromContent);
}
