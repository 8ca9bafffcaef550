namespace RoomBattle.Game.Scenes.Floor;

/// <summary>
/// Where the gameplay scene gets its floor file: the copy shipped in the game, a file, the content system or a
/// test's text. <see cref="Name"/> is used in messages.
/// </summary>
public sealed record FloorSource(string Name, Func<string> Read)
{
    public const string FileName = "floor.json";

    private const string k_ShippedResource = "RoomBattle.Game.Scenes.floor.json";

    /// <summary>The floor built into the game (the same file the content store ships under key "start").</summary>
    public static FloorSource Shipped { get; } = new(FileName, ReadShipped);

    public static FloorSource FromText(string name, string json) => new(name, () => json);

    public static FloorSource FromFile(string path) => new(path, () => File.ReadAllText(path));

    private static string ReadShipped()
    {
        using var stream = typeof(FloorSource).Assembly.GetManifestResourceStream(k_ShippedResource)
            ?? throw new InvalidOperationException($"the game was built without its floor file ({k_ShippedResource})");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
