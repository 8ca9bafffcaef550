using RoomBattle.Engine.Objects;
using RoomBattle.Game.Scenes.Looks;

namespace RoomBattle.Game.Scenes.Templates;

/// <summary>The arrow the game flow points from the current room at each offered room.</summary>
internal static class ArrowTemplate
{
    public const string Name = "Arrow";

    public static ObjectTemplate Create() => new(Name, ArrowLook.Build);
}
