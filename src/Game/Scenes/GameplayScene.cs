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
    /// Registers the scene with the content system, which hands the recipe the files of the key loaded;
    /// <paramref name="parentScope"/> names the scope the gameplay scope builds under (by default the root
    /// scope, when one is loaded).
    /// </summary>
    public static void RegisterContent(World world, Type? parentScope = null) =>
        world.Content.RegisterScene(Name, (_, files) => new GameplayBuilder(GameplaySceneOptions.FromContent(files, parentScope)).Build());
}
