namespace RoomBattle.Game.Tests;

/// <summary>The theme code's events are static: the test classes that raise or hear them take turns.</summary>
[CollectionDefinition(Name)]
public sealed class ThemeEventsCollection
{
    public const string Name = "Theme events";
}
