using System.Text.Json;
using System.Text.Json.Nodes;
using RoomBattle.Game.Scenes;
using RoomBattle.Game.Scenes.Floor;

namespace RoomBattle.Game.Tests.Scenes;

/// <summary>The shipped floor with a changed tuning, for runs that must go a given way.</summary>
internal static class FloorCopies
{
    /// <summary>Enemies nothing in the squad can outlast: the first fight wipes the squad out.</summary>
    public static FloorSource Deadly() => WithTuning("deadly.json", """
        { "Enemy_1": { "health": 1000, "damage": 50, "attackTimeRate": 0.5 }, "Enemy_2": { "health": 1000, "damage": 50 } }
        """);

    public static FloorSource WithTuning(string name, string tuningJson)
    {
        var floor = JsonNode.Parse(ShippedFiles.Read(ShippedFiles.Floor), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        floor["tuning"] = JsonNode.Parse(tuningJson);
        return FloorSource.FromText(name, floor.ToJsonString());
    }
}
