namespace RoomBattle.Game.Scenes;

/// <summary>
/// The gameplay scene's data files built into the game: the same files the content store ships under key
/// "start", so the game runs (and tests run) without the content system.
/// </summary>
public static class ShippedFiles
{
    public const string Floor = "floor.json";
    public const string TouchActions = "touch.actions.json";
    public const string Interface = "gameplay.ui.xml";

    public static string Read(string name)
    {
        using var stream = typeof(ShippedFiles).Assembly.GetManifestResourceStream("RoomBattle.Game.Scenes." + name)
            ?? throw new InvalidOperationException($"the game was built without its file '{name}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
