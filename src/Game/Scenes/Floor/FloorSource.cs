namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// Where the gameplay scene gets its floor file: the copy shipped in the game, a file, the content system or a
/// test's text. <see cref="Name"/> is used in messages.
/// </summary>
public sealed record FloorSource(string Name, Func<string> Read)
{
    /// <summary>The floor built into the game (the same file the content store ships under key "start").</summary>
    public static FloorSource Shipped { get; } = new(ShippedFiles.Floor, () => ShippedFiles.Read(ShippedFiles.Floor));

    public static FloorSource FromText(string name, string json) => new(name, () => json);

    public static FloorSource FromFile(string path) => new(path, () => File.ReadAllText(path));
}
