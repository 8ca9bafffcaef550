namespace RoomBattle.Game.Scenes.Floor;

/// <summary>Paths of values in a JSON document, written as "rooms[2].enemies[0].template"; the root is "".</summary>
internal static class JsonPath
{
    public static string Child(string parent, string key) => parent.Length == 0 ? key : $"{parent}.{key}";

    public static string Item(string parent, int index) => $"{parent}[{index}]";

    public static string Parent(string path)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut <= 0 ? "" : path[..cut];
    }
}
